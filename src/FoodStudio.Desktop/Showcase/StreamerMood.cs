using System.Numerics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;

namespace FoodStudio.Desktop.Showcase;

/// <summary>
/// The streamer on the studio card: each cook changes its face to the next mood, earns a coin and
/// sends hearts up from the noodle bowl.
/// </summary>
internal sealed class StreamerMood : Component
{
    public static readonly string[] Moods = [Art.Grinning, Art.Savouring, Art.Hearts, Art.Sleepy];

    public Image? Face { get; set; }
    public Label? CoinLabel { get; set; }
    public ParticleSystem? HeartBurst { get; set; }

    public int Mood { get; private set; }
    public int Coins { get; private set; }

    public void Cook()
    {
        Mood = (Mood + 1) % Moods.Length;
        Coins++;
        if (Face.Alive())
        {
            Face.SpriteKey = Moods[Mood];
            var face = Face.Transform;
            face.DoKill(complete: true);
            face.DoScale(new Vector3(1.15f, 1.15f, 1f), 0.12f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        }
        if (CoinLabel.Alive()) CoinLabel.Text = CoinText(Coins);
        if (HeartBurst.Alive()) HeartBurst.Emit(6);
    }

    public static string CoinText(int coins) => $"× {coins}";
}
