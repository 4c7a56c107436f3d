/*
 * Lays out the streamer's card and wires its Cook button to a StreamerMood component, which then
 * changes the face, the coin label and the hearts on each click. The hearts come from
 * Kitchen.Build, so the kitchen has to be built before this card. FaceRegion and CookButtonCentre
 * restate positions used in Build and must change along with them.
 */
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;

namespace FoodStudio.Desktop.Showcase;

/// <summary>
/// The card at the top right: the streamer's face with a LIVE badge, the Cook button, the coins
/// earned, and a cooking bar that fills and starts again.
/// </summary>
internal static class StudioCard
{
    public const float X = 948f, Y = 24f, Width = 948f, Height = 276f;

    /// <summary>The streamer's face, reference pixels from the top left.</summary>
    public static (int X, int Y, int Width, int Height) FaceRegion => ((int)(X + 35f), (int)(Y + 43f), 190, 190);

    /// <summary>The Cook button's centre, reference pixels from the top left.</summary>
    public static (int X, int Y) CookButtonCentre => ((int)(X + 270f + 165f), (int)(Y + 32f + 52f));

    public static StreamerMood Build(PanelArt art, Canvas canvas, ParticleSystem hearts)
    {
        var card = UiBoxes.Panel(art, canvas, "Studio Card", X, Y, Width, Height, Palette.Card);

        // The face lies 15 inside this frame, so its offset in the card is 20 + 15 and 28 + 15,
        // the 35 and 43 in FaceRegion.
        var frame = UiBoxes.Panel(art, card, "Face Frame", 20f, 28f, 220f, 220f, Palette.Pastels[1]);
        frame.RaycastTarget = false;
        // Starts on the mood at index 0, matching StreamerMood's initial Mood, so the first cook
        // shows index 1. The face, the badge and the button are built centred, and they are the
        // pieces that get scaled.
        var face = UiBoxes.Picture(frame, "Face", StreamerMood.Moods[0], 15f, 15f, 190f, centred: true);
        var badge = UiBoxes.Panel(art, card, "Live Badge", 10f, 12f, 100f, 42f, Palette.Live, centred: true);
        badge.RaycastTarget = false;
        UiBoxes.Text(badge, "Text", "LIVE", 0f, 0f, 100f, 42f, 26f, Engine.Color.White, TextAlignment.Center, bold: true);
        badge.Transform.DoScale(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // Half of 330 by 104 is the 165 and 52 in CookButtonCentre, which comes to (1383, 108).
        var cook = UiBoxes.Panel(art, card, "Cook Button", 270f, 32f, 330f, 104f, Palette.Orange, centred: true);
        UiBoxes.Picture(cook, "Pan", Art.Cooking, 18f, 14f, 76f);
        UiBoxes.Text(cook, "Text", "Cook!", 100f, 0f, 210f, 104f, 50f, Engine.Color.White, TextAlignment.Center, bold: true);
        var button = cook.AddComponent<Button>();
        button.TargetGraphic = cook;
        button.Transition = SelectionTransition.Scale;
        button.PressedScale = 0.92f;

        UiBoxes.Picture(card, "Coin", Art.Coin, 640f, 42f, 84f);
        var coins = UiBoxes.Text(card, "Coins", StreamerMood.CoinText(0), 734f, 32f, 190f, 104f, 56f, Palette.Ink, bold: true);

        const float barX = 270f, barY = 170f, barWidth = 654f, barHeight = 64f;
        // Track and fill share one sprite at the bar's exact size, so their rounded ends coincide.
        var pill = PanelArt.Pill((int)barWidth, (int)barHeight);
        var track = UiBoxes.Box(card, "Cooking Bar", barX, barY, barWidth, barHeight).GameObject.AddComponent<Image>();
        track.Sprite = pill;
        track.Color = Palette.Track;
        track.RaycastTarget = false;
        var fill = UiBoxes.Stretch(track, "Fill").GameObject.AddComponent<Image>();
        fill.Sprite = pill;
        fill.Color = Palette.Fill;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // Runs from the 0 set above to full in three seconds, over and over, whether or not Cook
        // is clicked.
        fill.DoFillAmount(1f, 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
        UiBoxes.Text(track, "Text", "Cooking noodles…", 0f, 0f, barWidth, barHeight, 30f, Palette.Ink, TextAlignment.Center);

        var mood = card.AddComponent<StreamerMood>();
        mood.Face = face;
        mood.CoinLabel = coins;
        mood.HeartBurst = hearts;
        button.OnClick.AddListener(mood.Cook);
        return mood;
    }
}
