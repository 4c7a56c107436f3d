/*
 * StartCD launches Tick, which gathers frame time in timer and turns it into whole seconds off
 * leftTime. IsCding gates the counting: a pause only clears the flag and leaves the task looping,
 * while StopCD also ends the task and zeroes the time.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// A countdown in whole seconds: reports the time left at the start and after every second, and runs
/// its finish callback when it reaches zero. It ticks on the shared task runner, so it outlives rooms.
/// </summary>
public class CountDown
{
    public TimeSpan leftTime;
    public float timer;
    public readonly bool defCleanEvent;
    public Action<TimeSpan>? onSetTextValue;
    public Action? onCDFin;
    public FrameTask? cdCoro;

    public CountDown(bool defCleanEvent = false) => this.defCleanEvent = defCleanEvent;

    public bool IsCding { get; private set; }

    public void StartCD(TimeSpan span)
    {
        if (IsCding) StopCD();
        // A paused countdown has IsCding false but still owns a looping task, which must end
        // before a new one starts.
        CoroutineUtils.StopCorounine_z(cdCoro);
        IsCding = true;
        leftTime = span;
        cdCoro = CoroutineUtils.StartCoroutine_z(Tick());
        onSetTextValue?.Invoke(leftTime);
    }

    public void StopCD()
    {
        IsCding = false;
        timer = 0f;
        CoroutineUtils.StopCorounine_z(cdCoro);
        cdCoro = null;
        if (defCleanEvent) CleanAllEvent();
        leftTime = TimeSpan.Zero;
    }

    public void AddCD(TimeSpan span)
    {
        leftTime += span;
        if (!IsCding) StartCD(leftTime);
    }

    /// <summary>
    /// Resuming with no time left leaves the countdown off.
    /// </summary>
    public void PauseCD(bool isPause) => IsCding = !isPause && leftTime > TimeSpan.Zero;

    public TimeSpan GetLeftCD() => leftTime;

    public void SetLeftCD(TimeSpan span) => leftTime = span;

    public void CleanAllEvent()
    {
        onSetTextValue = null;
        onCDFin = null;
    }

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            if (IsCding)
            {
                timer += World.Current?.Time.DeltaTime ?? 0f;
                if (timer >= 1f)
                {
                    // Keeps the remainder so no time is lost: 1.25 becomes 0.25, counted towards
                    // the next second.
                    timer -= 1f;
                    leftTime -= TimeSpan.FromSeconds(1);
                    onSetTextValue?.Invoke(leftTime);
                }
                if (leftTime <= TimeSpan.Zero)
                {
                    // Taken before StopCD, which clears onCDFin when defCleanEvent is set; invoked
                    // after it, so the callback can start a new countdown without that being
                    // stopped.
                    var fin = onCDFin;
                    StopCD();
                    fin?.Invoke();
                    yield break;
                }
            }
            yield return Wait.NextFrame;
        }
    }
}
