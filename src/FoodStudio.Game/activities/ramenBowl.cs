using System.Numerics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Activities;

/// <summary>The kitchen's bowl: noodles, soup and the seven topping slots.</summary>
public sealed class ramenBowl : Component, IDragHitTar
{
    /// <summary>Where the bowl sits while it is decorated.</summary>
    public static readonly Vector3 DecoratePos = new(15.644f, 0.75f, 0f);
    public const float SmallScale = 0.7f;
    public const float DecorateScale = 1.25f;
    public const float FadeSeconds = 0.5f;

    public Collider2D? col;
    public RamenCookStep? theTool;
    /// <summary>The soup; only the first is shown.</summary>
    public SpriteRenderer[] tangArr = [];
    /// <summary>The noodles.</summary>
    public SpriteRenderer[] mianArr = [];
    public ParticleSystem? StarEffect;
    public RamenItem? zs_haitai;
    public RamenItem? zs_yuwan;
    public RamenItem? zs_chadan;
    public RamenItem? zs_xianggu;
    public RamenItem? zs_chashao;
    public RamenItem? zs_daxia;
    public RamenItem? zs_conghua;

    public Collider2D? this_Coll2D => col.Alive() ? col : col = GetComponent<Collider2D>();

    private RamenCookStep? Tool => theTool.Alive() ? theTool : theTool = GameObject.GetComponentInParent<RamenCookStep>();

    private Transform? Picture => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    /// <summary>The bowl before cooking: slots found, bowl picture small, no noodles, no soup, no sparkle.</summary>
    public void InitToolFun()
    {
        zs_haitai = Slot("BG/zs_haitai");
        zs_yuwan = Slot("BG/zs_yuwan");
        zs_chadan = Slot("BG/zs_chadan");
        zs_xianggu = Slot("BG/zs_xianggu");
        zs_daxia = Slot("BG/zs_daxia");
        zs_conghua = Slot("BG/zs_conghua");
        zs_chashao = Slot("BG/zs_chashao");
        if (Picture is { } picture) picture.LocalScale = new Vector3(SmallScale, SmallScale, SmallScale);
        foreach (var sprite in tangArr) if (sprite.Alive()) sprite.Alpha = 0f;
        foreach (var sprite in mianArr) if (sprite.Alive()) sprite.Alpha = 0f;
        if (StarEffect.Alive()) StarEffect.Stop();
    }

    /// <summary>The noodles fade in and the ladle is called.</summary>
    public void ShowRamenFun()
    {
        foreach (var sprite in mianArr)
        {
            if (!sprite.Alive()) continue;
            World.Tweens.Kill(sprite);
            sprite.DoFade(1f, FadeSeconds);
            Tool?.ShowSoupFun();
        }
    }

    /// <summary>The bowl comes forward for decorating.</summary>
    public void StartZhuangShiFun()
    {
        Transform.DoLocalMove(DecoratePos, FadeSeconds);
        Picture?.DoScale(DecorateScale, FadeSeconds);
    }

    public void AddSoupFun()
    {
        if (tangArr.Length > 0 && tangArr[0].Alive()) tangArr[0].DoFade(1f, FadeSeconds);
    }

    /// <summary>The toppings in the bowl: a slot shows only while it holds one.</summary>
    public int GetItemNum() => GameObject.GetComponentsInChildren<RamenItem>().Count;

    /// <summary>Hands the piece to the slot of its kind.</summary>
    public void AddItemFun(RamenAddItem goItem)
    {
        ArgumentNullException.ThrowIfNull(goItem);
        var slot = goItem.theType switch
        {
            RamenAddType.haitai => zs_haitai,
            RamenAddType.yuwan => zs_yuwan,
            RamenAddType.chadan => zs_chadan,
            RamenAddType.xianggu => zs_xianggu,
            RamenAddType.daxia => zs_daxia,
            RamenAddType.conghua => zs_conghua,
            RamenAddType.chashao => zs_chashao,
            _ => null,
        };
        if (slot.Alive()) slot.SaveItemFun(goItem);
    }

    /// <summary>Decorating is over: no topping can be taken out any more.</summary>
    public void DisableHit()
    {
        foreach (var slot in GameObject.GetComponentsInChildren<RamenItem>(includeInactive: true))
            slot.SetCanTouch(false);
    }

    private RamenItem? Slot(string path) => Transform.Find(path)?.GameObject.GetComponent<RamenItem>();
}
