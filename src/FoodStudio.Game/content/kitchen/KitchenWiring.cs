/*
 * Hands the references collected in KitchenParts to the cook step, press, stir, strainer, ladle
 * and bowl, which is how components from separate builders come to know each other. It reads each
 * part once, at the call, so a part set afterwards would not reach its component. The components
 * it writes to must already exist, or the call throws; a plain reference that is null is passed on
 * as it is.
 */
using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>Sets the cooking components' template fields from the parts the builders made.</summary>
internal static class KitchenWiring
{
    public static void Wire(KitchenParts p, RamenCookStep cook)
    {
        cook.theKettle = p.Kettle;
        cook.ramenTool = p.Press;
        cook.kaiguan = p.Kaiguan;
        cook.kaiguanEffect = p.KaiguanEffect;
        cook.coldWater = p.ColdWater;
        // ToArray takes a snapshot: a layer added to the parts list later would not appear in the
        // cook step's array.
        cook.hotWater = p.HotWater.ToArray();
        cook.feitong1 = p.Feitong1;
        cook.feitong2 = p.Feitong2;
        cook.banMianTool = p.Stir;
        cook.qiPaoEffect = p.QiPaoEffect;
        cook.huomiao = p.Huomiao;
        cook.ramenBowl = p.Bowl;
        cook.leftBtn = p.LeftBtn;
        cook.rightBtn = p.RightBtn;
        cook.TaskBtn = p.TaskBtn;
        cook.HintPanel = p.HintPanel;
        cook.zsGroup = p.ZsGroup;
        cook.btnGroup = p.BtnGroup;
        cook.zsBtnArr = p.ZsBtnArr.ToArray();
        cook.tangshao = p.Ladle;
        cook.Title = p.Title;
        cook.OverBtn = p.OverBtn;
        cook.hintText3 = p.ToppingHint;
        cook.DuiHaoBtn = p.DuiHaoBtn;
        cook.bg2 = p.Bg2;

        // These steps play their own sounds; the buttons' own click would double them.
        foreach (var button in new Framework.MyCollButton[] { p.Kettle, p.Kaiguan, p.LeftBtn, p.RightBtn, p.DuiHaoBtn, p.OverBtn })
            button.clickPlaySound = false;

        var press = p.Press;
        press.yamianPic = p.YamianPic;
        press.yamianji = p.Yamianji;
        press.hintText0 = p.PressHint;
        press.Arror = p.Arror;
        press.effectHint = p.EffectHint;
        press.zhumian_2 = p.Zhumian2;
        press.zhumian_5 = p.Zhumian5;
        press.zhumian_6 = p.Zhumian6;
        press.kz_1 = p.Kz1;
        // The press gets the skeleton's GameObject, while the stir below gets the animation
        // component on that same object, so both act on one thing.
        press.banSpine = p.BanSpine.GameObject;

        var stir = p.Stir;
        stir.banSpine = p.BanSpine;
        // The stir and the strainer share this one noodle reference, so a change made through
        // either is seen by both.
        stir.miantiao = p.Miantiao;
        stir.hintText2 = p.StirHint;
        // Gives the stir direct access to the strainer component that is wired next.
        stir.laomian = p.Strainer;
        stir.hintAnima = p.HintAnima;
        stir.ramen0 = p.Ramen0;

        var strainer = p.Strainer;
        strainer.theSpine = p.StrainerSpine;
        strainer.miantiao = p.Miantiao;
        strainer.hintText1 = p.StrainerHint;
        strainer.slmlmzzlm_23 = p.PullIndicator;
        strainer.wPic = p.WPic;
        strainer.gPic = p.GPic;
        strainer.ClickHint = p.ClickHint;

        var ladle = p.Ladle;
        ladle.theSpine = p.LadleSpine;
        ladle.hint = p.LadleHint;

        var bowl = p.Bowl;
        bowl.tangArr = p.TangArr.ToArray();
        bowl.mianArr = p.MianArr.ToArray();
        bowl.StarEffect = p.StarEffect;
    }
}
