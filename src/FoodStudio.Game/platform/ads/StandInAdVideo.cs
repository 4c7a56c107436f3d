using System.Globalization;
using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>
/// The placeholder video: counts down in real time, earns the reward at zero, and closes on its close
/// button, which works from the start; closing before zero earns nothing.
/// </summary>
public sealed class StandInAdVideo : Component
{
    public static string RewardText => LocalizationConfig.Instance.Get(LocalizationKey.adReward_earned);

    public double watchSeconds = 5;
    public double watched;
    public bool rewardEarned;
    public Action? onReward;
    public Action? onClosed;
    public Label? countdown;
    public RectTransform? picture;
    public Button? closeButton;

    private bool _closed;

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, watchSeconds - watched) - 1e-9);

    protected override void Update()
    {
        if (_closed) return;
        watched += World.Time.UnscaledDeltaTime;
        if (!rewardEarned && watched >= watchSeconds)
        {
            rewardEarned = true;
            onReward?.Invoke();
        }
        Animate();
        Refresh();
    }

    /// <summary>Closes the video; no reward unless the countdown had ended.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        World.Destroy(GameObject);
        onClosed?.Invoke();
    }

    public void Refresh()
    {
        if (!countdown.Alive()) return;
        if (rewardEarned) LocaleUtil.SetTextEx(countdown, RewardText);
        else countdown.Text = SecondsLeft.ToString(CultureInfo.InvariantCulture);
    }

    // The bowl bounces and rocks so the picture is plainly playing.
    private void Animate()
    {
        if (!picture.Alive()) return;
        float t = (float)watched;
        picture.AnchoredPosition = new Vector2(0f, 60f + 40f * MathF.Abs(MathF.Sin(t * 3f)));
        picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f * MathF.Sin(t * 2f));
    }
}
