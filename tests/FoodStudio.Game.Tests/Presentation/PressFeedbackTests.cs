/*
 * Presses and releases at world points and checks what small touch components answer with:
 * particles, voices, or a pooled copy. Each test puts a component on a bare object, sets its
 * fields, and runs one step so that it can start before the first press. Sounds are read from the
 * log of `TouchFixture`, which keeps them in order among other events, while particles and copies
 * are inspected directly.
 */
using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Framework;

namespace FoodStudio.Game.Tests.Presentation;

public class PressFeedbackTests
{
    /// <summary>
    /// Keeps sound and click entries in the order they happened and drops other log entries, so an
    /// empty string means silence.
    /// </summary>
    private static string Sounds(TouchFixture f) => string.Join(",", f.Log.Where(e => e.StartsWith("sound.") || e == "click"));

    private static ParticleSystem Particles(GameObject parent)
    {
        // The particles hang under the pressed object and emit steadily, so whether they run
        // depends on starting and stopping and not on a burst.
        var ps = parent.CreateChild("par").AddComponent<ParticleSystem>();
        ps.Emission.RateOverTime = 20f;
        return ps;
    }

    [Fact]
    public void A_play_button_pressed_twice_starts_the_particles_with_its_sound_then_stops_them_silently()
    {
        using var f = new TouchFixture();
        var go = new GameObject(f.Host.World, "toy");
        var button = go.AddComponent<ClickPlayEffect>();
        button.clickPlaySound = false;
        button.soundType = SoundType.openChouTi;
        button.par = Particles(go);
        f.Host.Step();
        // `PlayOnAwake` is not switched off here, yet the particles must be at rest after the
        // first frame.
        Assert.False(button.par.IsPlaying);

        f.Press(0f, 0f);
        f.Release(0f, 0f);
        Assert.True(button.isPlay);
        Assert.True(button.par.IsEmitting);
        Assert.Equal("sound.openChouTi", Sounds(f));

        f.Press(0f, 0f);
        f.Release(0f, 0f);
        Assert.False(button.isPlay);
        // Emission is what the second press ends, so `IsEmitting` is checked. The log still holds
        // the one sound from the first press, which shows that stopping adds none.
        Assert.False(button.par.IsEmitting);
        Assert.Equal("sound.openChouTi", Sounds(f));
    }

    /// <summary>
    /// Each silent row differs from a speaking one in a single condition: a press at x = 3 misses
    /// the collider, UI covers the point without `ignoreUI`, `canPlayVoice` is off, or a tutorial
    /// runs while `exceptNoobGuide` is set. A running tutorial alone does not silence the prop, as
    /// the last row shows.
    /// </summary>
    [Theory]
    // press at x, UI there, ignore UI, limited, can play, tutorial running, held back by tutorials, heard
    [InlineData(0f, false, false, true, true, false, true, "limited.delicious_1")]
    [InlineData(0f, false, false, false, true, false, true, "voice.delicious_1")]
    [InlineData(3f, false, false, true, true, false, true, "")]
    [InlineData(0f, true, false, true, true, false, true, "")]
    [InlineData(0f, true, true, true, true, false, true, "limited.delicious_1")]
    [InlineData(0f, false, false, true, false, false, true, "")]
    [InlineData(0f, false, false, true, true, true, true, "")]
    [InlineData(0f, false, false, true, true, true, false, "limited.delicious_1")]
    public void A_voice_prop_speaks_only_when_its_own_collider_is_pressed_outside_UI(float x, bool ui, bool ignoreUI,
        bool limited, bool canPlay, bool tutorial, bool exceptNoobGuide, string heard)
    {
        using var f = new TouchFixture();
        // Reading `Instance` creates the controller, and its presence is what counts as a running
        // tutorial. That is why the end of the test checks that the prop, when looking for one,
        // did not create it.
        if (tutorial) _ = NoobGuideCtrl.Instance;
        if (ui) f.AddUI(0f, 0f, 1920f, 1080f);
        var go = new GameObject(f.Host.World, "cat");
        go.AddComponent<BoxCollider2D>();
        var voice = go.AddComponent<ClickPlayVoice>();
        voice.soundType = SoundType.delicious_1;
        voice.ignoreUI = ignoreUI;
        voice.isLimitTimes = limited;
        voice.canPlayVoice = canPlay;
        voice.exceptNoobGuide = exceptNoobGuide;
        f.Host.Step();

        f.Press(x, 0f);
        f.Release(x, 0f);

        // A limited voice counts its plays in the counters record.
        string way = SaveManager.Instance.DataInfo_Room.voicePlayTimesDic.ContainsKey(SoundType.delicious_1) ? "limited." : "voice.";
        // The log entry is the same for both kinds of voice, so the prefix comes from the counters
        // record. With no sound in the log nothing is prefixed, and the result is an empty string.
        Assert.Equal(heard, string.Join(",", f.Log.Where(e => e.StartsWith("sound.")).Select(e => way + e["sound.".Length..])));
        Assert.Equal(tutorial, f.Host.World.FindFirst<NoobGuideCtrl>() is not null); // asking made no controller
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_create_button_drops_a_pooled_copy_at_the_click_or_at_its_point(bool withPoint)
    {
        using var f = new TouchFixture();
        f.Host.World.Templates.Register("prefabs/fx/tapStar", w => new GameObject(w, "tapStar"));
        var go = new GameObject(f.Host.World, "bell");
        go.Transform.Position = new Vector3(1f, 0.5f, 0f);
        var button = go.AddComponent<ClickToCreateEffect>();
        button.effect = f.Host.World.Assets().LoadTemplate("prefabs/fx/tapStar");
        if (withPoint)
        {
            button.createPoint = go.CreateChild("point").Transform;
            button.createPoint.Position = new Vector3(3f, 2f, 0f);
        }
        f.Host.Step();

        // The press is off the bell's centre at (1, 0.5), so a copy at (1.2, 0.6) proves that the
        // click point was used and not the object's position.
        f.Press(1.2f, 0.6f);
        f.Release(1.2f, 0.6f);

        // The pool lists the copy under the template's name even while it is in use, so it can be
        // found there and still be active. The small distance allowed absorbs rounding in the
        // coordinates.
        var copy = Assert.Single(GameObjectPool.Instance.cache["tapStar"]);
        var expected = withPoint ? new Vector3(3f, 2f, 0f) : new Vector3(1.2f, 0.6f, 0f);
        Assert.True(Vector3.Distance(expected, copy.Transform.Position) < 1e-3f, copy.Transform.Position.ToString());
        Assert.True(copy.ActiveSelf);
        Assert.Null(copy.Transform.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_down_effect_plays_as_the_press_begins_on_its_item_or_on_a_button_it_adds(bool onItem)
    {
        using var f = new TouchFixture();
        var go = new GameObject(f.Host.World, "drum");
        if (onItem)
        {
            go.AddComponent<BoxCollider2D>();
            // The item's own touch sound is switched off, so the one sound in the log must come
            // from the down effect.
            go.AddComponent<TouchItem>().touchDownSoundType = SoundType.none;
        }
        var down = go.AddComponent<DownPlayEffect>();
        down.soundType = SoundType.btnClick;
        down.par = Particles(go);
        // With automatic play off, running particles can be put down to the press.
        down.par.Main.PlayOnAwake = false;
        f.Host.Step();
        // Without a `TouchItem` to listen to, the component adds a `MyCollButton` to receive the
        // press; with one, it adds nothing.
        Assert.Equal(!onItem, go.GetComponent<MyCollButton>() is not null);

        // There is no release in this test, so both sound and particles must start as the press
        // begins.
        f.Press(0f, 0f);

        Assert.Equal("sound.btnClick", Sounds(f));
        Assert.True(down.par.IsPlaying);
    }
}
