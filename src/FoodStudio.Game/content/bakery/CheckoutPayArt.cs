using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content.Art;
using K = FoodStudio.Game.Content.Kitchen.KitchenArt;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>
/// The pay view ("payPanel"): a dark backdrop ("dark"), a card reader with the total on its screen
/// ("total"), the bank card below it ("card") that goes in at local height -3.79, the coin burst
/// ("coinPs") and the thank-you ("thanks"). The view stands a little above the screen's middle so the
/// card, bobbing below the reader, stays on screen.
/// </summary>
public static class CheckoutPayArt
{
    /// <summary>Above the scanner.</summary>
    public const int GroupOrder = CheckoutScanArt.GroupOrder + 10;

    /// <summary>The view's place in the store; everything below is local to it.</summary>
    public const float PanelY = 1.5f;
    public static readonly Vector2 CardAt = new(0f, -5.7f);
    public static readonly Vector2 CardSize = new(3.4f, 2.1f);
    /// <summary>The reader's mouth, where the card's top enters; the card is in at its middle's height -3.79.</summary>
    public const float MouthY = -3.2f;
    public static readonly Vector2 ReaderAt = new(0f, -1.1f);
    public static readonly Vector2 ReaderSize = new(4.6f, 4.2f);
    public static readonly Vector2 TotalAt = new(0f, -0.3f);
    public static readonly Vector2 ThanksAt = new(0f, 1.4f);

    private const int DarkOrder = 0, CardOrder = 5, ReaderOrder = 10, CoinOrder = 20, ThanksOrder = 25, HandOrder = 30;

    /// <summary>Inside the view's group: the total on the reader's screen, the thank-you on its plate.</summary>
    private const int TextOrder = ReaderOrder + 2, ThanksTextOrder = ThanksOrder + 3;

    public static BS_PayPanel Build(GameObject store)
    {
        var pay = store.CreateChild("payPanel");
        pay.SetActive(false);
        pay.Transform.LocalPosition = new Vector3(0f, PanelY, 0f);
        pay.AddComponent<SortingGroup>().SortingOrder = GroupOrder;

        // A unit square: the pay view scales it to cover the screen.
        K.Rect(pay, "dark", new Vector2(0f, -PanelY), Vector2.One, CheckoutArt.Dark, DarkOrder);

        var card = Card(pay);
        Reader(pay);
        Total(pay);
        Coins(pay);
        Thanks(pay);

        var panel = pay.AddComponent<BS_PayPanel>();
        Guide(pay, card);
        return panel;
    }

    private static BS_Card Card(GameObject pay)
    {
        var go = pay.CreateChild("card");
        go.Transform.LocalPosition = new Vector3(CardAt, 0f);
        go.AddComponent<BoxCollider2D>().Size = CardSize;
        var face = K.Rect(go, "face", Vector2.Zero, CardSize, CheckoutArt.CardBlue, CardOrder, 0.22f);
        K.Outline(face, CheckoutArt.CardBlueDark, 0.06f);
        K.Rect(go, "band", new Vector2(0f, 0.55f), new Vector2(CardSize.X - 0.1f, 0.3f), CheckoutArt.CardBlueDark, CardOrder + 1);
        K.Outline(K.Rect(go, "chip", new Vector2(-1.05f, 0.0f), new Vector2(0.6f, 0.46f), CheckoutArt.Chip, CardOrder + 1, 0.08f),
            CheckoutArt.ChipDark, 0.04f);
        for (int i = 0; i < 4; i++)
        for (int j = 0; j < 3; j++)
            K.Oval(go, $"digit{i}{j}", new Vector2(-1.3f + i * 0.75f + j * 0.16f, -0.5f), new Vector2(0.1f, 0.1f), CheckoutArt.White, CardOrder + 1);
        K.Oval(go, "logoA", new Vector2(0.95f, 0.02f), new Vector2(0.5f, 0.5f), CheckoutArt.KeyRed, CardOrder + 1);
        K.Oval(go, "logoB", new Vector2(1.25f, 0.02f), new Vector2(0.5f, 0.5f), CheckoutArt.Chip, CardOrder + 2);
        // The arrow on the card shows which way it goes.
        K.Poly(go, "arrow", new Vector2(0.15f, 0.05f), CheckoutArt.White, CardOrder + 2,
            new(-0.22f, -0.15f), new(0f, 0.18f), new(0.22f, -0.15f));
        var card = go.AddComponent<BS_Card>();
        return card;
    }

    /// <summary>The card reader: its body covers the top of a card that is in, so the card looks pushed inside.</summary>
    private static void Reader(GameObject pay)
    {
        var body = K.Rect(pay, "reader", ReaderAt, ReaderSize, CheckoutArt.Body, ReaderOrder, 0.45f);
        K.Outline(body, CheckoutArt.BodyDark, 0.08f);
        K.Rect(pay, "mouth", new Vector2(0f, MouthY), new Vector2(3.8f, 0.26f), CheckoutArt.Slot, ReaderOrder + 1, 0.12f);
        K.Rect(pay, "screen", TotalAt, new Vector2(3.8f, 1.7f), CheckoutArt.ScreenLit, ReaderOrder + 1, 0.2f);
        for (int i = 0; i < 3; i++)
        {
            var color = i == 0 ? CheckoutArt.KeyRed : i == 2 ? CheckoutArt.KeyGreen : CheckoutArt.KeyFace;
            K.Rect(pay, "key" + i, new Vector2(-1.25f + 1.25f * i, -1.75f), new Vector2(0.95f, 0.5f), color, ReaderOrder + 1, 0.15f);
            K.Rect(pay, "keyB" + i, new Vector2(-1.25f + 1.25f * i, -2.45f), new Vector2(0.95f, 0.5f), CheckoutArt.KeyFace, ReaderOrder + 1, 0.15f);
        }
    }

    /// <summary>"total" on the reader's screen: the word and the amount with a coin.</summary>
    private static void Total(GameObject pay)
    {
        var total = pay.CreateChild("total");
        total.Transform.LocalPosition = new Vector3(TotalAt, 0f);
        CheckoutArt.Text(total, "totalText", new Vector2(0f, 0.42f), new Vector2(3.6f, 0.6f), 36f, CheckoutArt.Ink, TextOrder);
        CheckoutArt.Text(total, "costText", new Vector2(-0.3f, -0.32f), new Vector2(1.8f, 0.8f), 60f, CheckoutArt.Ink, TextOrder,
            FoodStudio.Engine.Text.TextAlignment.Right);
        CheckoutArt.Coin(total, "coin", new Vector2(0.95f, -0.32f), 0.65f, ReaderOrder + 2);
    }

    /// <summary>"coinPs": coins thrown up out of the reader.</summary>
    private static void Coins(GameObject pay)
    {
        var go = pay.CreateChild("coinPs");
        go.Transform.LocalPosition = new Vector3(TotalAt, 0f);
        var ps = PictureBurst.Add(go, EffectArt.Coin, CoinOrder, 0.6f, 80, MinMaxFloat.Between(1.2f, 1.8f), MinMaxFloat.Between(5f, 9f),
            MinMaxFloat.Between(0.5f, 0.8f), 1.2f, new ParticleBurst(0f, 24), new ParticleBurst(0.25f, 16));
        ps.Shape.Kind = ParticleShapeKind.Cone;
        ps.Shape.Angle = 35f;
        ps.Shape.Radius = 0.6f;
    }

    /// <summary>"thanks": a plate with "thanksText", hidden until the card is paid with.</summary>
    private static void Thanks(GameObject pay)
    {
        var thanks = pay.CreateChild("thanks");
        thanks.Transform.LocalPosition = new Vector3(ThanksAt, 0f);
        K.Rect(thanks, "shadow", new Vector2(0.1f, -0.12f), new Vector2(8.2f, 1.5f), CheckoutArt.ThanksShadow, ThanksOrder, 0.75f);
        var plate = K.Rect(thanks, "plate", Vector2.Zero, new Vector2(8.2f, 1.5f), CheckoutArt.ThanksPlate, ThanksOrder + 1, 0.75f);
        K.Outline(plate, Color.White, 0.1f);
        K.Picture(thanks, "starL", EffectArt.Star, new Vector2(-4.05f, 0f), 80f, ThanksOrder + 2);
        K.Picture(thanks, "starR", EffectArt.Star, new Vector2(4.05f, 0f), 80f, ThanksOrder + 2);
        CheckoutArt.Text(thanks, "thanksText", Vector2.Zero, new Vector2(7.6f, 1.3f), 58f, CheckoutArt.White, ThanksTextOrder);
        thanks.SetActive(false);
    }

    /// <summary>The hand that pushes the card up into the reader, while the card waits for the player.</summary>
    private static void Guide(GameObject pay, BS_Card card)
    {
        var guide = pay.CreateChild("handGuide");
        var art = guide.AddComponent<CheckoutHandArt>();
        art.hand = CheckoutScanArt.Hand(guide, HandOrder, 0.55f);
        // The fingertip pushes from the card's middle up by the card's way into the reader.
        var tip = new Vector3(0.6f, 0.1f, 0f);
        art.from = () => card.isMoveFin || card.FingerID >= 0 || !card.canMove ? null : pay.Transform.Position + new Vector3(CardAt, 0f) + tip;
        art.to = () => pay.Transform.Position + new Vector3(CardAt.X, BS_Card.cardUpLY, 0f) + tip;
        art.idleSeconds = () => 1f;
    }
}
