/*
 * Covers the speaking clock in two parts: the choice of words for a time, and their playback one
 * after another. The word test calls SpeakTime directly. The playback tests use ClockFixture,
 * which sets a fixed local time, fills a temporary asset folder with half-second clips under the
 * shipped names and reads back what the recording audio device was told to play.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Timing;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Presentation;

namespace FoodStudio.Game.Tests.Props;

public class ClockWordsTests
{
    /// <summary>
    /// In Chinese, tens are spoken with a 10: 45 is 4 10 5, but 13 is 10 3 without a leading 1.
    /// Hour 0 becomes 24 and zero minutes are left out. In English, 45 is 40 5, hours after 12 drop
    /// by 12 so 13 is 1 pm, hour 0 stays 0 and zero minutes are spoken.
    /// </summary>
    [Theory]
    [InlineData(9, 5, true, "time 9 dian 5 fen")]
    [InlineData(13, 45, true, "time 10 3 dian 4 10 5 fen")]
    [InlineData(12, 20, true, "time 10 2 dian 2 10 fen")]
    [InlineData(0, 30, true, "time 24 dian 3 10 fen")]
    [InlineData(0, 0, true, "time 24 dian")]
    [InlineData(12, 0, true, "time 10 2 dian")]
    [InlineData(20, 0, true, "time 2 10 dian")]
    [InlineData(10, 30, true, "time 10 dian 3 10 fen")]
    [InlineData(11, 11, true, "time 10 1 dian 10 1 fen")]
    [InlineData(23, 59, true, "time 2 10 3 dian 5 10 9 fen")]
    [InlineData(9, 5, false, "now 9 5 am")]
    [InlineData(13, 45, false, "now 1 40 5 pm")]
    [InlineData(12, 20, false, "now 12 20 pm")]
    [InlineData(0, 30, false, "now 0 30 am")]
    [InlineData(0, 0, false, "now 0 0 am")]
    [InlineData(12, 0, false, "now 12 0 pm")]
    [InlineData(11, 59, false, "now 11 50 9 am")]
    [InlineData(23, 59, false, "now 11 50 9 pm")]
    [InlineData(20, 21, false, "now 8 20 1 pm")]
    public void The_time_is_said_word_by_word(int hour, int minute, bool zh, string words) =>
        Assert.Equal(words, string.Join(' ', TellingTime.SpeakTime(hour, minute, zh)));

    /// <summary>A clock at a local time of day, speaking every shipped word as a half-second clip but the missing ones.</summary>
    private sealed class ClockFixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly TellingTime Clock;
        private readonly string _root = Path.Combine(Path.GetTempPath(), "foodstudio-clock-" + Guid.NewGuid().ToString("N"));

        public ClockFixture(int hour, int minute, bool zh, params string[] missing)
        {
            // The time is of local kind, so the offset built from it is the machine's own and the
            // clock reads the same hour in any time zone.
            var local = new DateTime(2026, 3, 4, hour, minute, 10, DateTimeKind.Local);
            Host = new HeadlessHost(clock: new ManualClock(new DateTimeOffset(local)));
            Host.World.UseStorage(Path.Combine(_root, "data"));
            var assets = Path.Combine(_root, "assets");
            Host.World.UseAssets(assets).AsyncMode = AsyncLoadMode.NextStep;
            var words = Path.Combine(BuiltInResources.Folder, TellingTime.ClipFolder);
            Directory.CreateDirectory(Path.Combine(assets, words));
            // Only the file names come from the shipped folder; the content is replaced by clips
            // of equal length, which makes the timing predictable.
            foreach (var file in Directory.GetFiles(Path.Combine(AssetStore.DefaultRoot, words), "*" + BuiltInResources.ClipExtension))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                // Missing words are given with their folder, as in "time/sd_dian", and simply
                // never written.
                if (!missing.Contains(TellingTime.ClipFolder + "/" + name))
                    File.WriteAllBytes(Path.Combine(assets, words, name + BuiltInResources.ClipExtension), AudioFixture.Wav(0.5));
            }
            var go = new Engine.Scene.GameObject(Host.World, "clock");
            Clock = go.AddComponent<TellingTime>();
            Clock.clickPlaySound = false;
            Clock.speaksChinese = () => zh;
            Host.Step();
        }

        public RecordingAudioBackend Device => (RecordingAudioBackend)Host.World.Audio;

        /// <summary>The words heard, each as its clip and the frame it started at ("sd_9@12").</summary>
        public List<string> Played => Device.Calls.Where(c => c.Kind == AudioCallKind.Play).Select(c => c.Clip + "@" + c.Frame).ToList();

        public void Dispose()
        {
            // The host goes first, so it is finished with the folder before the folder is deleted.
            // A failed delete with an IOException is ignored and does not fail the test.
            Host.Dispose();
            try { Directory.Delete(_root, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void A_tap_while_it_speaks_is_ignored_and_each_word_waits_for_the_one_before()
    {
        using var f = new ClockFixture(23, 59, zh: false);
        f.Clock.DecMouseClick();
        // After 0.2 seconds the first half-second word is still playing, so the second tap falls
        // in the middle of speech. Had it counted, extra words would appear in the list below.
        f.Host.RunSeconds(0.2);
        f.Clock.DecMouseClick();
        f.Host.RunUntil(() => f.Clock.isFinished, 600);

        Assert.Equal(["en_sd_now", "en_sd_11", "en_sd_50", "en_sd_9", "en_sd_pm"],
            f.Played.Select(p => p[..p.IndexOf('@')]));
        // Takes the frame after the @, so "en_sd_9@12" gives 12.
        var frames = f.Played.Select(p => int.Parse(p[(p.IndexOf('@') + 1)..])).ToArray();
        // Half-second clips at 60 frames a second: one word every 30 frames.
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.Equal(30, pair.Second - pair.First));
    }

    [Fact]
    public void A_missing_word_is_skipped_and_the_clock_can_speak_again()
    {
        // 9:05 is five words in Chinese; without "dian" four are left, and the speech must still
        // reach its end.
        using var f = new ClockFixture(9, 5, zh: true, "time/sd_dian");
        f.Clock.DecMouseClick();
        f.Host.RunUntil(() => f.Clock.isFinished, 600);
        Assert.Equal(["sd_time", "sd_9", "sd_5", "sd_fen"], f.Played.Select(p => p[..p.IndexOf('@')]));

        // Cleared so that the count below covers the second round only. Four words again show that
        // the missing clip did not leave the clock stuck.
        f.Device.ClearCalls();
        f.Clock.DecMouseClick();
        f.Host.RunUntil(() => f.Clock.isFinished, 600);
        Assert.Equal(4, f.Played.Count);
    }
}
