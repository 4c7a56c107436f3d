using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The end of a live: audience figures, the live's picture and the reward bar. Opened with the live's
/// kind and its picture (the table screenshot of a shop live, the toppings of a ramen live); destroyed
/// when it closes, so every live gets a fresh one.
/// </summary>
public sealed class UI_LiveOverPanel : UIBase
{
    public const int BaseCoin = 200;
    public const string Group1Name = "OverGroup1";
    public const string Group2Name = "OverGroup2";

    public LiveType curType = LiveType.ramen;

    /// <summary>The shop lives' group: the table screenshot.</summary>
    public OverGroup1Tool? group1;

    /// <summary>The ramen live's group: the cooked bowl.</summary>
    public OverGroup2Tool? group2;

    public override void InitAll()
    {
        base.InitAll();
        group1 = FindHelper.FindChild(Transform, Group1Name)?.GameObject.GetComponent<OverGroup1Tool>();
        group2 = FindHelper.FindChild(Transform, Group2Name)?.GameObject.GetComponent<OverGroup2Tool>();
    }

    public override void Show(params object?[] args)
    {
        base.Show(args);
        args ??= [];
        curType = LiveType.ramen;
        bool known = true;
        if (args.Length > 0)
        {
            // A kind the hall does not know falls back to the ramen group, without a bowl.
            known = args[0] is LiveType type && Enum.IsDefined(type);
            if (known) curType = (LiveType)args[0]!;
            else Log.Error("结束面板传递参数有误：" + string.Join(",", args.Select(a => a?.ToString() ?? "null")));
        }
        switch (curType)
        {
            case LiveType.eleme:
            case LiveType.bread:
                SetShown(group1, true);
                SetShown(group2, false);
                // Without a picture the bar still has to swing and pay.
                group1?.InitPanelFun(BaseCoin, args.Length > 1 ? args[1] as Texture2D : null);
                break;
            default:
                SetShown(group1, false);
                SetShown(group2, true);
                group2?.InitPanelFun(BaseCoin, known && args.Length > 1 ? args[1] as RamenSpices : null);
                break;
        }
    }

    /// <summary>For good: the screenshot it holds goes with it.</summary>
    public override void Hide() => SpawnManager.Instance.MyDestory(this, true);

    private static void SetShown(Component? group, bool shown)
    {
        if (group.Alive()) group!.GameObject.SetActive(shown);
    }
}
