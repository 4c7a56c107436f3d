using System.Numerics;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// Where the kitchen's things stand, local to its view (whose origin is put where the hall's camera
/// looks; the screen is 19.2 x 10.8 units). The kitchen is one wide strip: the stove part about x 0,
/// the bowl part about <see cref="BowlViewX"/>, which the cooking shows by moving the whole entity
/// left by that much. The tools' own moves (kettle, press, strainer, ladle, tray) are fixed numbers of
/// the cooking; the art is laid out around them.
/// </summary>
public static class KitchenLayout
{
    /// <summary>Drawn and touched in front of the hall's furniture and toys.</summary>
    public const float Depth = -1f;

    /// <summary>Sorting order of the whole kitchen among the hall's things.</summary>
    public const int KitchenOrder = 45;

    public const float HalfWidth = 9.6f, HalfHeight = 5.4f;

    /// <summary>How far left the entity moves to show the bowl.</summary>
    public const float BowlViewX = 15.64f;

    /// <summary>The wall meets the counter here; the counter's front runs down to the screen's bottom.</summary>
    public const float CounterTopY = -1.0f, CounterFrontY = -1.6f;

    /// <summary>The pot's middle and its water line; the pot's rim is <see cref="PotRimY"/> above the water line.</summary>
    public static readonly Vector2 PotAt = new(-0.11f, 1.0f);
    public const float PotRimY = 0.7f, PotWidth = 4.3f, PotDepth = 1.45f;

    /// <summary>The stove top the pot stands on, and the switch on the stove's front.</summary>
    public const float StoveTopY = -0.85f;
    public static readonly Vector2 SwitchAt = new(-0.11f, -3.1f);

    /// <summary>The kettle's parent: the kettle hangs over the pot's left half, off screen left at x -10.5.</summary>
    public static readonly Vector2 KettleAt = new(0f, 3.55f);
    public const float KettleShownX = -2.345f, KettleHiddenX = -10.5f;

    /// <summary>The press's parent; the press slides from x 11 to 0.8 (local).</summary>
    public const float PressY = 0f;
    /// <summary>Press-local: the machine's body, its noodle outlet and the handle's pivot.</summary>
    public static readonly Vector2 PressBodyAt = new(2.35f, 2.6f);
    public static readonly Vector2 PressOutletAt = new(1.05f, 2.3f);
    public static readonly Vector2 HandleAt = new(4.15f, 2.9f);
    public const float HandleLength = 1.35f;

    /// <summary>Pot-local heights: the chopsticks come down from 22 to 4.7, the stirring rises away to 18.</summary>
    public const float ChopsticksLength = 4.4f;

    /// <summary>
    /// The strainer's parent is the view itself: it scoops at local y -2 (its net in the pot), is pulled
    /// up to 1, jumps to 4.5, then goes over the bowl at (17.5, 4.5).
    /// </summary>
    public static readonly Vector2 NetAtScoop = new(-0.11f, 2.85f);

    /// <summary>The bowl's start (it rises to (15.644, 0.75) when the view arrives) and its picture's size.</summary>
    public static readonly Vector3 BowlStart = new(15.644f, 0.3f, 0f);
    public const float BowlArtScale = 1.75f;

    /// <summary>The ladle rests at (29, 5.73) and is shown at x 18.1; its scoop hangs below that.</summary>
    public static readonly Vector2 LadleScoopAt = new(-1.45f, -2.6f);

    /// <summary>The tray, local to the view: shown at its own y 0, hidden at -9.5.</summary>
    public const float TrayX = BowlViewX;
    public const float TrayPanelY = -3.95f;
    public const float TrayButtonSpacing = 2.811f;
    /// <summary>Where the button row waits before its first slide-in.</summary>
    public const float ButtonRowStartX = 12f;
    public const float ArrowX = 4.95f;
    public const float DoneX = 7.7f;

    /// <summary>The final view's title and start-eating button, local to the view.</summary>
    public static readonly Vector2 TitleAt = new(BowlViewX, 4.1f);
    public static readonly Vector2 OverBtnAt = new(BowlViewX + 6.2f, -3.1f);

    /// <summary>
    /// The hints above each step, local to the view; the press's over the empty wall at the left, clear of the
    /// press's top and its turning arrow.
    /// </summary>
    public static readonly Vector2 PressHintAt = new(-4.0f, 4.5f);
    public static readonly Vector2 StirHintAt = new(-0.11f, 4.5f);
    /// <summary>Left of the lifted net; far enough left to leave the screen when the view moves to the bowl.</summary>
    public static readonly Vector2 StrainerHintAt = new(-4.9f, 4.5f);
    public static readonly Vector2 ToppingHintAt = new(BowlViewX, 4.5f);
    public static readonly Vector2 KettleHintAt = new(4.6f, 4.5f);
    public static readonly Vector2 SwitchHintAt = new(5.4f, -2.25f);
    public static readonly Vector2 LadleHintAt = new(BowlViewX, 4.5f);
}
