/*
 * Carries references from the builders, which create the kitchen's objects, to the wiring that
 * connects them. One instance is passed through the builders, and each fills in its own share:
 * KettleArt the kettle, BowlArt the bowl, its pictures and stars, FinalViewArt the title and start
 * button. The null! initialisers only quiet the compiler, so a field stays null until its builder
 * has run, and reading it earlier fails.
 */
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>What the kitchen's builders made, handed to the wiring that sets the cooking components' fields.</summary>
internal sealed class KitchenParts
{
    // Stove and pot.
    public MyCollButton Kaiguan = null!;
    public GameObject KaiguanEffect = null!;
    public GameObject Huomiao = null!;
    public SpriteRenderer ColdWater = null!;
    /// <summary>
    /// Lists start empty rather than null, and builders add to them, so a missing builder shows up
    /// as an empty list, not as an exception.
    /// </summary>
    public List<SpriteRenderer> HotWater = new();
    public SpriteRenderer Feitong1 = null!, Feitong2 = null!;
    public ParticleSystem QiPaoEffect = null!;
    public GameObject Pot = null!;

    // Kettle.
    public ramen_kettle Kettle = null!;

    // Press.
    public RamenTool Press = null!;
    public Transform YamianPic = null!;
    public SkeletonAnimation Yamianji = null!;
    public GameObject Arror = null!, EffectHint = null!;
    public SpriteRenderer Zhumian2 = null!, Zhumian5 = null!, Zhumian6 = null!;
    public Transform Kz1 = null!;
    public HintTextGroupTool PressHint = null!;

    // Stir.
    public ImprovedInfinityDetector Stir = null!;
    public SkeletonAnimation BanSpine = null!;
    public SkeletonAnimation Miantiao = null!;
    public GameObject HintAnima = null!, Ramen0 = null!;
    public HintTextGroupTool StirHint = null!;

    // Strainer.
    public LaoWangToy Strainer = null!;
    public SkeletonAnimation StrainerSpine = null!;
    public SpriteRenderer PullIndicator = null!;
    /// <summary>
    /// Sprites rather than renderers: two pictures that can be assigned to a SpriteRenderer.
    /// </summary>
    public Engine.Assets.Sprite WPic = null!, GPic = null!;
    public MyCollButton ClickHint = null!;
    public HintTextGroupTool StrainerHint = null!;

    // Ladle.
    public tangshaoToy Ladle = null!;
    public SkeletonAnimation LadleSpine = null!;
    public Transform LadleHint = null!;

    // Bowl.
    public ramenBowl Bowl = null!;
    /// <summary>
    /// BowlArt.Build adds one soup picture here and one noodle picture to MianArr. Running it twice
    /// on the same instance would add second entries, while single fields such as Bowl would be
    /// overwritten.
    /// </summary>
    public List<SpriteRenderer> TangArr = new();
    public List<SpriteRenderer> MianArr = new();
    public ParticleSystem StarEffect = null!;

    // Tray and the end.
    public Transform ZsGroup = null!, BtnGroup = null!;
    public List<RamenItemBtn> ZsBtnArr = new();
    public MyCollButton LeftBtn = null!, RightBtn = null!, DuiHaoBtn = null!, OverBtn = null!;
    public HintTextGroupTool ToppingHint = null!;
    /// <summary>
    /// KitchenRoomArt.Bg2 returns its transform instead of storing it, so its caller has to fill
    /// Bg2 in.
    /// </summary>
    public Transform Title = null!, Bg2 = null!;
    public Button TaskBtn = null!;
    public RamenHintPanel HintPanel = null!;
}
