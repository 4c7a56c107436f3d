namespace ZoderovodEVE;

/// <summary>
/// One background uploader: what it holds waits on disk until a pass finds the threshold passed
/// since its last accepted post (or since it was made).
/// </summary>
public class DelayPost
{
    /// <summary>The queue folder in the persistent data folder.</summary>
    public const string DIR = "posttmp/";

    /// <summary>Changes wait to be posted.</summary>
    public bool dirty;

    /// <summary>A post is in flight.</summary>
    public bool uploading;

    /// <summary>Seconds that must pass after the last accepted post before the next.</summary>
    public float threshold = 5;

    /// <summary>Seconds counted since the last accepted post or since this uploader was made.</summary>
    public float times;

    /// <summary>Bumped by <see cref="Clear"/>, so an answer to a post sent before it changes nothing.</summary>
    protected int generation;

    public virtual async Task DoPost()
    {
        // On the main loop this waits for the next frame.
        await Task.Yield();
    }

    public virtual void DoTick(float dt) => times += dt;

    public virtual void Clear()
    {
        times = 0;
        dirty = false;
        uploading = false;
        generation++;
    }
}
