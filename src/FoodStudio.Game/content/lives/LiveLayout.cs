using System.Numerics;

namespace FoodStudio.Game.Content.Lives;

/// <summary>
/// Where things stand in an eating live, local to the live, whose origin is put where the hall's camera
/// looks (the screen's middle; the screen is 19.2 x 10.8 units). The comment column takes the lower
/// left and the coin counter the upper left, so the streamer and the table stand right of the middle.
/// </summary>
public static class LiveLayout
{
    /// <summary>The live is drawn and touched in front of the hall's own furniture and toys.</summary>
    public const float Depth = -1f;

    /// <summary>
    /// The streamer stands with its face in the hall's stream screen (the studio's middle); the table
    /// and the foods reach further right, clear of the comments.
    /// </summary>
    public const float StreamerX = 2f, StageX = 3.4f;

    /// <summary>The streamer's middle; its mouth is <see cref="StreamerTemplate.MouthAt"/> from here.</summary>
    public static readonly Vector2 AnchorAt = new(StreamerX, 0f);

    public static Vector2 MouthAt => AnchorAt + StreamerTemplate.MouthAt;

    /// <summary>The table top's back edge (the streamer's hands rest on it) and its front edge.</summary>
    public const float TableBackY = -2.7f, TableFrontY = -3.95f, TableWidth = 10.2f;

    /// <summary>Sorting: the streamer, then the table with its foods in front of it.</summary>
    public const int AnchorOrder = 20, TableOrder = 30;

    /// <summary>The one bowl of the ramen live, shown a little larger.</summary>
    public static readonly Vector3 RamenPoint = new(StreamerX + 0.3f, -2.45f, 0f);
    public const float RamenScale = 1.2f;

    /// <summary>Three dishes in a row.</summary>
    public static readonly Vector3[] DeliveryPoints = [new(StageX - 2.5f, -2.75f, 0f), new(StageX, -2.75f, 0f), new(StageX + 2.5f, -2.75f, 0f)];
    public const float DeliveryScale = 1f;

    /// <summary>Three breads at the front, then two behind them (a little farther, so drawn under the front row).</summary>
    public static readonly Vector3[] BakeryPoints =
    [
        new(StageX - 2.6f, -3.05f, 0f), new(StageX, -3.05f, 0f), new(StageX + 2.6f, -3.05f, 0f),
        new(StageX - 1.3f, -2.3f, 0.05f), new(StageX + 1.3f, -2.3f, 0.05f),
    ];
    public const float BakeryScale = 0.85f;

    /// <summary>The table's picture for the live-over panel: 8 x 4 units about the foods.</summary>
    public static readonly Vector2 ShotAt = new(StageX, -2.7f);
    public const float ShotHalfHeight = 2f;
    public const int ShotWidth = 800, ShotHeight = 400;
}
