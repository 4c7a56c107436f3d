using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>The chopsticks of a ramen bowl: carry one topping or one bundle of noodles at a time.</summary>
public sealed class DragRamenChopsticks : FeedingTool, IEatLiveRamen
{
    public const string RamenName = "ramen", SpicesParName = "spicesPar", ToppingSoundPrefix = "eat_yummy";

    /// <summary>The topping pieces the chopsticks can carry.</summary>
    public readonly Dictionary<RamenSpiceType, GameObject> spicesDic = new();
    public Food_Ramen? ramen => foodBase as Food_Ramen;
    /// <summary>The noodle bundle.</summary>
    public Transform? ramenTf;
    public Transform? spicesTf;
    /// <summary>The current load; none for noodles.</summary>
    public RamenSpiceType dragSpiceType;
    /// <summary>Told on release whether the load was eaten, and which topping it was.</summary>
    public Action<bool, RamenSpiceType>? onUp;

    private List<SoundType>? _eatSpices;

    public List<SoundType> eatSpices_soundTypes => _eatSpices ??= FoodBase.BuildSoundTypes(ToppingSoundPrefix);

    protected override string BiteAnim => dragSpiceType == RamenSpiceType.none ? Anchor.Anim_chi : Anchor.Anim_chi2;

    protected override void Awake()
    {
        Bind();
        ramenTf = Transform.Find(RamenName);
        spicesTf = Transform.Find(SpicesParName);
        if (spicesTf is not null)
        {
            foreach (var type in Enum.GetValues<RamenSpiceType>())
                if (spicesTf.Find(type.ToString()) is { } piece) spicesDic[type] = piece.GameObject;
        }
        offset += new Vector2(0f, 0.5f);
    }

    protected override SoundType DrawBiteSound()
    {
        if (dragSpiceType == RamenSpiceType.none || eatSpices_soundTypes.Count == 0) return base.DrawBiteSound();
        return eatSpices_soundTypes[World.Random.Range(0, eatSpices_soundTypes.Count)];
    }

    public override void OnTouchDown()
    {
        base.OnTouchDown();
        ShowBelowMouth(new Vector2(1f, -3f));
    }

    public override void OnTouchUp()
    {
        base.OnTouchUp();
        onUp?.Invoke(isFinEat, dragSpiceType);
        isFinEat = false;
        GameObject.SetActive(false);
    }

    /// <summary>Shows the load: noodles in the noodle phase, else the lifted topping.</summary>
    public void RefreshFood(Food_Ramen bowl)
    {
        if (bowl.nowEatTimes <= 0) return;
        bool noodles = bowl.IsNoodlePhase;
        ramenTf?.GameObject.SetActive(noodles);
        spicesTf?.GameObject.SetActive(!noodles);
        if (noodles) return;
        foreach (var (type, piece) in spicesDic) piece.SetActive(type == dragSpiceType);
    }

    /// <summary>The bowl shows the toppings; the chopsticks have nothing to set.</summary>
    public void SetRamen(RamenSpices spices) { }
}
