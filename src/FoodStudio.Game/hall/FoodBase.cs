using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// A food on the table of an eating live: knows its kind and eat sounds, hands the finger to its
/// feeding tool and reports once when it is finished.
/// </summary>
public class FoodBase : BasicEntity
{
    /// <summary>Set in the template.</summary>
    public FoodType foodType;
    public Vector3 startPos;
    /// <summary>Comma-separated sound name prefixes, set in the template.</summary>
    public string eatSound = "";
    /// <summary>Told once when the food is finished; without it the live up is told directly.</summary>
    public Action? onEaten;

    private List<SoundType>? _soundTypes;

    /// <summary>Every sound whose name begins with one of the prefixes, once per matching prefix.</summary>
    public List<SoundType> soundTypes => _soundTypes ??= BuildSoundTypes(eatSound);

    protected override void Start() => startPos = Transform.Position;

    /// <summary>The streamer of the live up, or none.</summary>
    public static Anchor? LiveAnchor => EatLive.instance.Alive() && EatLive.instance!.anchor.Alive() ? EatLive.instance.anchor : null;

    /// <summary>Where carried things go while held: the live up, or the scene root.</summary>
    public static Transform? LiveTransform => EatLive.instance.Alive() ? EatLive.instance!.Transform : null;

    /// <summary>One eat sound, drawn uniformly.</summary>
    public SoundType DrawEatSound()
    {
        var list = soundTypes;
        if (list.Count > 0) return list[World.Random.Range(0, list.Count)];
        // A bite without a sound still counts; the template is what needs mending.
        Log.Error($"{Name}: eat sound \"{eatSound}\" names no sound.");
        return default;
    }

    public static List<SoundType> BuildSoundTypes(string eatSound)
    {
        var prefixes = (eatSound ?? "").Split(',');
        var list = new List<SoundType>();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var name = type.ToString();
            foreach (var prefix in prefixes)
                if (name.StartsWith(prefix, StringComparison.Ordinal)) list.Add(type);
        }
        return list;
    }

    protected static void PlayBeginDrag() => AudioManager.Instance.PlaySound(SoundType.eat_onBeginDragFood, false);

    /// <summary>
    /// Hands the finger holding <paramref name="own"/> to <paramref name="tool"/>, then lets go of
    /// <paramref name="own"/> and locks it.
    /// </summary>
    protected static void HandOver(TouchItem own, TouchItem tool, bool playSound)
    {
        if (playSound) PlayBeginDrag();
        tool.GameObject.SetActive(true);
        int finger = own.FingerID;
        var frame = TouchFrame.Instance;
        frame.AddTouchItem_Down(tool, finger);
        frame.RemoveTouchItem_Up(own, true);
        own.SetCanTouch(false);
    }

    /// <summary>Whether the food has told the live it is finished.</summary>
    public bool isReported;

    /// <summary>Tells the live once that the food is finished.</summary>
    public void ReportEaten()
    {
        if (isReported) return;
        isReported = true;
        if (onEaten is not null) onEaten();
        else if (EatLive.instance.Alive()) EatLive.instance!.EatedAFood();
    }

    protected static void SetShown(Transform? tf, bool shown) => tf?.GameObject.SetActive(shown);
}
