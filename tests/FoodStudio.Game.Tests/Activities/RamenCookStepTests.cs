/*
 * Exercises the ramen kitchen from the hall's opening call to the handing over of the finished
 * bowl. CookStepFixture registers a hand-built template, spawns it through SpawnManager, runs one
 * frame and only then calls StartGameFun, so a test starts with a kitchen already in play. Tests
 * invoke the click delegates or stage methods directly and move simulated time forward through the
 * host, then read state, sounds, haptics and analytics from the recording back ends. SpawnManager,
 * MyEvent, AudioManager and MyFlurry are reached through static members, so the kitchen has to be
 * looked up or unsubscribed there and not just on the fixture.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Services.Analytics;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Presentation;

namespace FoodStudio.Game.Tests.Activities;

/// <summary>
/// A small hand-made kitchen spawned as entity 6001: kettle, switch, pot layers, press, stir, bowl with
/// its seven slots, tray with seven buttons and arrows, task button and popup, ladle, title and buttons.
/// The sound table holds the kitchen's clips, analytics record, and the kitchen has been started by the
/// hall's call with a task-card copy and a callback that keeps every bowl handed over.
/// </summary>
internal sealed class CookStepFixture : IDisposable
{
    public const int BaseId = 6001;
    public const string TemplateKey = "prefabs/prefab2/ramenCookStep";
    /// <summary>
    /// Plays compares by exact equality, so the names here must match what the device records
    /// letter for letter.
    /// </summary>
    private static readonly string[] Sounds = ["addGaoTang", "zaoTaiKaiGuan", "shuiShaoKai", "ramenShow"];

    private readonly AudioFixture _audio;

    /// <summary>
    /// Filled by the callback given to StartGameFun. A list and not a single field, so that a
    /// second handover would show up as a second entry.
    /// </summary>
    public readonly List<RamenSpices> HandedOver = new();
    /// <summary>
    /// This and the parts below are assigned in Build, which has run by the time the constructor
    /// goes on to use Cook; the null! values are never seen by a test.
    /// </summary>
    public RamenCookStep Cook = null!;
    public ramen_kettle Kettle = null!;
    public Transform KettlePicture = null!;
    public ParticleSystem PourStream = null!;
    public MyCollButton Switch = null!;
    public GameObject SwitchEffect = null!;
    public SpriteRenderer[] HotWater = [];
    public ParticleSystem Bubbles = null!;
    public GameObject Flame = null!;
    public Transform Press = null!;
    public ramenBowl Bowl = null!;
    /// <summary>
    /// Build adds one entry for each value of RamenAddType, so indexing by a defined kind does not
    /// throw.
    /// </summary>
    public readonly Dictionary<RamenAddType, RamenItem> Slots = new();
    public MyCollButton Left = null!, Right = null!, Done = null!, StartEating = null!;
    public Transform BtnGroup = null!;
    public RamenItemBtn[] TrayButtons = [];
    public GameObject Card = null!;

    /// <param name="btnGroupPref">The device's "ramenbtnGroup" before this cooking; null when never written.</param>
    public CookStepFixture(int? btnGroupPref = null)
    {
        // Must come first: Host, World, Device and Prefs all read through this object.
        _audio = KitchenSounds.Start(1.0, Sounds);
        // Set before StartGameFun, because that call already logs the RamenMakingStart event that
        // a test counts.
        MyFlurry.isFirebaseInit = true;
        // Null leaves the key unwritten, which is a different start from a stored 0. The value is
        // written before the spawn so that the kitchen finds it in place from its first frame.
        if (btnGroupPref is { } pref) Prefs.SetInt(RamenCookStep.BtnGroupPrefKey, pref);

        // The loader passed to CreateObject below looks the template up by this same key, so
        // registering has to come before spawning.
        World.Templates.Register(TemplateKey, Build);
        var spawned = SpawnManager.Instance.CreateObject(BaseId, () => World.Assets().LoadTemplate(TemplateKey), null);
        Assert.NotNull(spawned);
        // The slots and tray buttons take their first frame.
        Host.Step();
        // The card starts hidden and without a parent, so a test that finds it shown inside the
        // popup knows the kitchen did both.
        Card = new GameObject(World, "instructPanel");
        Card.SetActive(false);
        Cook.StartGameFun(Card, HandedOver.Add);
    }

    public HeadlessHost Host => _audio.Host;
    public World World => Host.World;
    public RecordingAudioBackend Device => _audio.Device;
    public RecordingHaptics Haptics => (RecordingHaptics)World.Haptics;
    public RecordingAnalytics Analytics => (RecordingAnalytics)World.Analytics;
    public Preferences Prefs => World.Storage().Preferences;
    /// <summary>
    /// Fill amount of the cold water, from 0 for an empty pot to 1 for a full one. Readable only
    /// once the kitchen has its coldWaterMat.
    /// </summary>
    public float Fill => Cook.coldWaterMat!.GetFloat(RendererMaterial.FillAmountProperty);

    public int Plays(string sound) => Device.Played.Count(c => c == sound);

    public int Events(string name) => Analytics.Events.Count(e => e.Name == name);

    /// <summary>Steps until <paramref name="condition"/> holds; the seconds it took.</summary>
    public float SecondsUntil(Func<bool> condition, int maxFrames = 900) =>
        Host.RunUntil(condition, maxFrames) * (1f / 60f);

    /// <summary>Shows the slot of <paramref name="kind"/> and raises the topping event, as a placed piece does.</summary>
    public void Place(RamenAddType kind)
    {
        // The slot is shown before the event goes out, so a listener that looks at the slot
        // already sees it in its new state. The event may have no subscribers, hence the
        // null-conditional call.
        Slots[kind].GameObject.SetActive(true);
        MyEvent.Instance.SwitchRamenItem?.Invoke(kind, true);
    }

    /// <summary>Hides the slot and raises the event, as lifting a placed piece out does.</summary>
    public void TakeOut(RamenAddType kind)
    {
        Slots[kind].GameObject.SetActive(false);
        MyEvent.Instance.SwitchRamenItem?.Invoke(kind, false);
    }

    private GameObject Build(World w)
    {
        var root = new GameObject(w, "ramenCookStep");
        // Without a parent given, the child goes under the kitchen root. Its local position is
        // kept, not its world position, so children sit relative to their parent.
        GameObject Child(string name, GameObject? parent = null)
        {
            var go = new GameObject(w, name);
            go.Transform.SetParent((parent ?? root).Transform, worldPositionStays: false);
            return go;
        }
        SpriteRenderer Sprite(string name) => Child(name).AddComponent<SpriteRenderer>();

        Cook = root.AddComponent<RamenCookStep>();

        var kettleObj = Child("kettleBtn");
        Kettle = kettleObj.AddComponent<ramen_kettle>();
        KettlePicture = Child("kettle", kettleObj).Transform;
        PourStream = Child("waterEffect", kettleObj).AddComponent<ParticleSystem>();
        // Not played on awake, so that any emission a test sees was started by the game code and
        // not by the template.
        PourStream.Main.PlayOnAwake = false;
        Kettle.kettle = KettlePicture;
        Kettle.waterEffect = PourStream;
        // The name is what counts for the tests: the kettle test looks for a haptic call with the
        // pattern "pour".
        Kettle.zhenDongInfo = new HapticPattern("pour") { Timings = [0, 100], Amplitudes = [0, 128] };
        Cook.theKettle = Kettle;

        Switch = Child("kaiguan").AddComponent<MyCollButton>();
        SwitchEffect = Child("kaiguanEffect");
        Cook.kaiguan = Switch;
        Cook.kaiguanEffect = SwitchEffect;
        Cook.coldWater = Sprite("coldWater");
        HotWater = [Sprite("hotWater1"), Sprite("hotWater2")];
        Cook.hotWater = HotWater;
        Cook.feitong1 = Sprite("feitong1");
        Cook.feitong2 = Sprite("feitong2");
        Bubbles = Child("qiPaoEffect").AddComponent<ParticleSystem>();
        Bubbles.Main.PlayOnAwake = false;
        Cook.qiPaoEffect = Bubbles;
        Flame = Child("huomiao");
        Cook.huomiao = Flame;

        var press = Child("press");
        Press = press.Transform;
        Cook.ramenTool = Child("handle", press).AddComponent<RamenTool>();
        var stir = Child("banMian");
        // Hidden before the detector is added, so the component is attached to an object that is
        // already inactive.
        stir.SetActive(false);
        Cook.banMianTool = stir.AddComponent<ImprovedInfinityDetector>();

        var bowlObj = Child("ramenBowl");
        Bowl = bowlObj.AddComponent<ramenBowl>();
        var bg = Child("BG", bowlObj);
        // Each slot gets its SavePosName child before the RamenItem component is added, so the
        // child is there whenever the component looks for it.
        foreach (var kind in Enum.GetValues<RamenAddType>())
        {
            var slotObj = Child("zs_" + kind, bg);
            Child(RamenItem.SavePosName, slotObj);
            var slot = slotObj.AddComponent<RamenItem>();
            slot.theType = kind;
            Slots[kind] = slot;
        }
        Cook.ramenBowl = Bowl;

        Left = Child("leftBtn").AddComponent<MyCollButton>();
        Right = Child("rightBtn").AddComponent<MyCollButton>();
        Cook.leftBtn = Left;
        Cook.rightBtn = Right;
        var taskObj = Child("TaskBtn");
        // The image goes on before the button. The popup test reads the button's TargetGraphic,
        // which is not assigned here by hand.
        taskObj.AddComponent<Image>();
        Cook.TaskBtn = taskObj.AddComponent<Button>();
        var popup = Child("HintPanel");
        popup.AddComponent<Button>();
        Cook.HintPanel = popup.AddComponent<RamenHintPanel>();
        Cook.HintPanel.panel = Child("panel", popup).Transform;

        var tray = Child("zsGroup");
        Cook.zsGroup = tray.Transform;
        var row = Child("btnGroup", tray);
        // Where the template leaves the row before its first slide-in.
        row.Transform.LocalPosition = new Vector3(12f, 0f, 0f);
        BtnGroup = row.Transform;
        Cook.btnGroup = BtnGroup;
        // ToArray at the end runs the creation once and right here. Left as a lazy query, each
        // pass over the buttons would build another set of objects.
        TrayButtons = Enum.GetValues<RamenAddType>().Select(kind =>
        {
            var b = Child("btn_" + kind, row);
            b.AddComponent<SpriteRenderer>();
            Child(RamenItemBtn.ShowPicName, b).AddComponent<SpriteRenderer>();
            var btn = b.AddComponent<RamenItemBtn>();
            btn.theType = kind;
            return btn;
        }).ToArray();
        Cook.zsBtnArr = TrayButtons;

        Cook.tangshao = Child("tangshao").AddComponent<tangshaoToy>();
        Cook.Title = Child("Title").Transform;
        StartEating = Child("OverBtn").AddComponent<MyCollButton>();
        Cook.OverBtn = StartEating;
        var hint = Child("hintText3");
        // The object is inactive while the component is added and its text key set, so the key is
        // in place when the object is activated below.
        hint.SetActive(false);
        Cook.hintText3 = hint.AddComponent<HintTextGroupTool>();
        Cook.hintText3.textKey = "makeRamenHint7";
        hint.SetActive(true);
        Done = Child("DuiHaoBtn").AddComponent<MyCollButton>();
        Cook.DuiHaoBtn = Done;
        Cook.bg2 = Child("bg2").Transform;
        return root;
    }

    public void Dispose() => _audio.Dispose();
}

public class RamenCookStepTests
{
    /// <summary>
    /// Length of one simulated frame. The timing checks allow two of these either way, about 0.033
    /// s.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_stove_lights_boils_and_brings_the_press_in_on_its_timeline()
    {
        using var f = new CookStepFixture();
        // Invoked directly, with no water poured first: only the timeline that follows the switch
        // is under test.
        f.Switch.OnMouseClick!.Invoke();
        Assert.False(f.Switch.canClick);
        Assert.False(f.SwitchEffect.ActiveSelf);
        Assert.Equal(1, f.Plays("zaoTaiKaiGuan"));
        Assert.Contains(HapticCall.OfTransient(1f, 0f), f.Haptics.Calls);

        float flame = f.SecondsUntil(() => f.Flame.ActiveSelf);
        Assert.InRange(f.Switch.Transform.LocalEulerAngles.Z, 44.99f, 45.01f);
        // Each wait starts where the one before ended, so the earlier sum is added to get seconds
        // since the click: 0.8 to the flame, 1.8 to the bubbles, 2.8 to the press.
        float bubbles = flame + f.SecondsUntil(() => f.Bubbles.IsPlaying);
        // An id of 0 means no sound is held, so it is checked before asking whether the boiling
        // loop is playing.
        Assert.NotEqual(0, f.Cook.shuishaokaiID);
        Assert.True(AudioManager.Instance.IsPlaying(f.Cook.shuishaokaiID));
        float press = bubbles + f.SecondsUntil(() => f.World.Tweens.IsTweening(f.Press));

        Assert.InRange(flame, 0.8f - 2 * Frame, 0.8f + 2 * Frame);
        Assert.InRange(bubbles, 1.8f - 2 * Frame, 1.8f + 2 * Frame);
        Assert.InRange(press, 2.8f - 2 * Frame, 2.8f + 2 * Frame);
        Assert.All(f.HotWater, s => Assert.Equal(1f, s.Alpha, 3));
        Assert.Equal(1f, f.Cook.feitong1M!.GetFloat(RendererMaterial.ColorAProperty), 3);
        Assert.Equal(1f, f.Cook.feitong2M!.GetFloat(RendererMaterial.ColorAProperty), 3);
    }

    [Fact]
    public void Start_eating_hands_the_toppings_over_once_and_destroys_the_kitchen_for_good()
    {
        using var f = new CookStepFixture(btnGroupPref: 1);
        // Jumps straight to the topping stage, leaving out pouring, boiling and pressing.
        f.Cook.StartZhuangShiFun();
        f.Host.RunSeconds(2.1);
        // Five of the seven kinds. The two left out let the check on the bowl below tell a placed
        // topping from one that is merely always set.
        RamenAddType[] placed = [RamenAddType.haitai, RamenAddType.yuwan, RamenAddType.chadan, RamenAddType.xianggu, RamenAddType.conghua];
        foreach (var kind in placed) f.Place(kind);
        Assert.True(f.Done.GameObject.ActiveSelf);

        f.Done.OnMouseClick!.Invoke();
        // A second finish right after the click. The page-time and end events must still be
        // counted once.
        f.Cook.OverStepFun();
        Assert.Equal(1, f.Events(FlurryEventNames.RamenMakingPageTime));
        Assert.Equal(1, f.Events(FlurryEventNames.RamenMakingEnd));
        Assert.False(f.Done.GameObject.ActiveSelf);
        Assert.All(f.TrayButtons, b => Assert.False(b.canClick));
        // Tray down 0.5 s, background 1 s + 1 s, then the title and button 1 s + 0.3 s.
        f.SecondsUntil(() => f.StartEating.Transform.LocalScale.X >= 0.999f);
        // The final view asks the interstitial wrapper, which makes its one object on first use.
        Assert.Single(f.World.FindAll<AdMobInterstitialAds>());
        Assert.Same(f.Cook.bg2, f.Bowl.Transform.Parent);
        Assert.Equal(1, f.Plays("ramenShow"));

        f.StartEating.OnMouseClick!.Invoke();
        // Null-conditional because the first click may have cleared the delegate. Either way the
        // second click must not hand over another bowl.
        f.StartEating.OnMouseClick?.Invoke();
        var bowl = Assert.Single(f.HandedOver);
        // The callback receives the kitchen's own ramenInfo object, not a copy of it.
        Assert.Same(f.Cook.ramenInfo, bowl);
        Assert.Equal(
            (true, true, true, true, true, false, false),
            (bowl.haveHaiTai, bowl.haveNarutoRoll, bowl.haveEgg, bowl.haveMushroom, bowl.haveCong, bowl.haveTianFuLuo, bowl.haveChaShao));
        Assert.Equal(1, f.Events(FlurryEventNames.RamenStartEatingClicks));

        // Held in a local because the C# object outlives its destruction in the world, so it can
        // still be used for the lookups below.
        var cook = f.Cook;
        // Destruction is checked only after a further frame has run.
        f.Host.Step();
        Assert.False(cook.Alive());
        Assert.Null(SpawnManager.Instance.GetUsingGoData(cook.GameObject));
        // The event lives on a static instance and outlasts the kitchen, so a handler left behind
        // would keep being called. With no subscribers the delegate is null and an empty list is
        // checked instead. Comparing targets finds handlers bound to this kitchen and ignores
        // those of other objects.
        var listeners = MyEvent.Instance.SwitchRamenItem?.GetInvocationList() ?? [];
        Assert.DoesNotContain(listeners, d => ReferenceEquals(d.Target, cook));
        // The final view asks the interstitial wrapper, which makes its one object on first use.
        Assert.Single(f.World.FindAll<AdMobInterstitialAds>());
    }

    [Fact]
    public void The_task_button_opens_the_popup_and_a_tap_on_the_popup_closes_it()
    {
        using var f = new CookStepFixture(btnGroupPref: 1);
        var popup = f.Cook.HintPanel!;
        f.Cook.StartZhuangShiFun();
        Assert.True(f.Cook.TaskBtn!.GameObject.ActiveSelf);
        // The button is visible at once but does not take touches until its entrance is over,
        // which must have happened by 0.35 s.
        Assert.False(f.Cook.TaskBtn.TargetGraphic!.RaycastTarget);
        f.Host.RunSeconds(0.35);
        Assert.True(f.Cook.TaskBtn.TargetGraphic.RaycastTarget);

        Assert.True(f.Cook.TaskBtn.Click());
        Assert.True(popup.GameObject.ActiveSelf);
        // The panel grows from nothing: its scale is 0 in the frame of the click and 1 by 0.55 s.
        Assert.Equal(0f, popup.panel!.LocalScale.X, 3);
        f.Host.RunSeconds(0.55);
        Assert.Equal(1f, popup.panel.LocalScale.X, 3);

        Assert.True(popup.GetComponent<FoodStudio.Engine.UI.Button>()!.Click());
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hall_call_starts_the_page_timer_the_kettle_and_shows_the_card_in_the_popup()
    {
        // The constructor has already made the hall's call, so the checks follow without any
        // further action.
        using var f = new CookStepFixture();
        Assert.Equal(1, f.Events(FlurryEventNames.RamenMakingStart));
        Assert.True(MyFlurry.timer_Dic.ContainsKey(FlurryEventNames.RamenMakingPageTime));
        Assert.Same(f.Cook.HintPanel!.panel, f.Card.Transform.Parent);
        // ActiveSelf is the card's own flag. It is true here although the popup around it is still
        // hidden, so the card appears as soon as the popup opens.
        Assert.True(f.Card.ActiveSelf);
        Assert.False(f.Cook.HintPanel.GameObject.ActiveSelf);

        f.Host.RunSeconds(0.55);
        Assert.Equal(ramen_kettle.ShownX, f.Kettle.Transform.LocalPosition.X, 3);
        Assert.True(f.Kettle.canClick);
    }
}
