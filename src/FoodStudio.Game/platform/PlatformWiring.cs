using FoodStudio.Engine;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Services.Analytics;
using FoodStudio.Game.Data;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Platform.CrossPromo;
using FoodStudio.Game.Platform.Interop;
using FoodStudio.Game.Platform.Promo;
using ZoderovodEVE;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Platform;

/// <summary>
/// Every platform seam of the game in one list: what this machine lacks or a test must replace. Everything
/// else is called directly. The desktop program calls <see cref="Wire"/>; a test host gets each seam's
/// default back from <c>StaticReset.ResetAll</c> (every <c>HeadlessHost</c> does it) and puts its fake
/// at the seam itself.
/// <list type="table">
/// <listheader><term>seam</term><description>desktop / tests</description></listheader>
/// <item><term><c>world.Audio</c></term><description>raylib's sound device, or a silent one / the host's recording backend</description></item>
/// <item><term><c>world.Analytics</c></term><description>a log file in the data folder / <c>RecordingAnalytics</c></description></item>
/// <item><term><c>world.Haptics</c></term><description>none on the desktop, the switch only is kept (<c>RecordingHaptics</c>) / the same</description></item>
/// <item><term><c>world.Clock</c>, <c>world.Random</c></term><description>the system clock, a random seeded by <c>--seed</c> or the tick count / <c>ManualClock</c>, a fixed seed</description></item>
/// <item><term><see cref="Camera.MainProvider"/></term><description>none: the camera tagged main / a test's camera</description></item>
/// <item><term><see cref="NetworkReachability.Current"/></term><description>the machine's network (a loopback server is always up) / a fixed answer</description></item>
/// <item><term><see cref="SignIn.ClientFactory"/></term><description>the sign-in plugin's bridge to its stand-in / the same, steered through <c>JavaRegistry</c>, or a fake client</description></item>
/// <item><term><see cref="JavaRegistry"/></term><description>our stand-ins for the maker's native libraries (user centre, sign-in, adverts) / the same, their calls recorded</description></item>
/// <item><term><see cref="AdvertSdk.Current"/></term><description>the in-window advert stand-in / scripted adverts</description></item>
/// <item><term><see cref="StandInAdvertSettings.Fills"/> and the stand-in's other switches</term><description>from the FOODSTUDIO_ADS variable / each test's switches</description></item>
/// <item><term><see cref="PromoWeb.Client"/></term><description>HTTP to the promotion server (loopback by default) / a held or counting web</description></item>
/// <item><term><see cref="CPManager.IconSource"/></term><description>none: the game's icon cache / a test's icons</description></item>
/// <item><term><see cref="DeviceLanguage.Culture"/></term><description>the system's culture / a test's culture</description></item>
/// <item><term><see cref="SystemUrl.LaunchBrowser"/></term><description>off: web links show a notice / off</description></item>
/// <item><term><see cref="Framework.UrlOpener.Open"/></term><description>the system's opener (xdg-open, the link as one argument) / a recorder</description></item>
/// <item><term><see cref="User.Clipboard"/></term><description>none: the text is only logged / a recorder</description></item>
/// <item><term><see cref="Framework.DontDestory.IsReleaseRun"/></term><description>the build kind (a Release build without a debugger or FOODSTUDIO_DEVLOG) / a test's answer</description></item>
/// </list>
/// </summary>
public static class PlatformWiring
{
    /// <summary>
    /// Fills the seams that differ from their defaults on the desktop: the world's sound device and
    /// analytics sink, and the account server a run may name.
    /// </summary>
    public static void Wire(World world, IAudioBackend audio, IAnalytics analytics)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Audio = audio;
        world.Analytics = analytics;
        if (Environment.GetEnvironmentVariable(ServerSettings.ServerVariable) is { Length: > 0 } address) ServerSettings.BaseAddress = address;
    }
}
