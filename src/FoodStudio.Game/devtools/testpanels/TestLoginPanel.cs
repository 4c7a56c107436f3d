using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Platform;
using ZoderovodEVE;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Devtools.TestPanels;

/// <summary>Logs in as the test build's guest, or through the sign-in when it is there.</summary>
public sealed class TestLoginPanel : Component
{
    public Button? loginAsGuest, loginUseID;
    public GameObject? activityIndicator;

    private SignIn? _signIn;

    protected override void Start()
    {
        _signIn = SignIn.Instance;
        loginUseID?.GameObject.SetActive(_signIn.Available);
        loginAsGuest?.OnClick.AddListener(() => _ = LoginAsGuest());
        loginUseID?.OnClick.AddListener(LoginUseID);
        // The indicator goes with the sign-in's report, whatever it says.
        _signIn.ResponseEvent += OnSignInResponse;
    }

    /// <summary>The spinner is up while the login is on the way and gone after it, whatever came back.</summary>
    public async Task LoginAsGuest()
    {
        var world = World;
        ZumiUtils.ShowLoading();
        try
        {
            var result = await Player.Instance.LoginAsGuest(TestPanelSettings.GuestAccountId, "");
            // At warning level, so a release run, which drops information, still shows the answer.
            Log.Warning("Guest login: " + result.Code);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "the guest login");
        }
        finally
        {
            OnMainLoop(world, ZumiUtils.HideLoading);
        }
    }

    protected override void OnDestroy()
    {
        if (_signIn is not null) _signIn.ResponseEvent -= OnSignInResponse;
    }

    private void LoginUseID()
    {
        activityIndicator?.SetActive(true);
        SignIn.Instance.Login();
    }

    private void OnSignInResponse(int code, string? data)
    {
        if (activityIndicator.Alive()) activityIndicator.SetActive(false);
    }

    private static void OnMainLoop(World world, Action action)
    {
        if (SynchronizationContext.Current == world.MainThread) action();
        else world.MainThread.Post(action);
    }
}
