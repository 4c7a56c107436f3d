namespace FoodStudio.Game.Framework;

/// <summary>Game-wide constants, among them the shared entity baseIds that several spawners must agree on.</summary>
public static class MyConst
{
    /// <summary>Sorting-order raise of a dragged item.</summary>
    public const int DragAddSorting = 200;

    /// <summary>Scale of a dragged item.</summary>
    public const float dragScale = 1.2f;

    /// <summary>Tilt of an item held in a hand, in degrees.</summary>
    public const float handHoldRotate = 15f;

    public const string MY_ResourcesPath = "";
    public const string imageFileExtension = ".png";

    /// <summary>How often one voice may play.</summary>
    public const int voicePlayLimitTimes = 3;

    // Shared entity baseIds, rows of the Others table (4000 to 4599).
    public const int coin = 4001;
    public const int coinPs = 4002;
    public const int hintHand = 4003;
    public const int coinShowSpecial = 4004;
    public const int loading = 4005;
    public const int fillLoad = 4006;

    /// <summary>The build's store and advert identifiers.</summary>
    public static readonly MyID MyGameId = MyID.FromBuild();
}
