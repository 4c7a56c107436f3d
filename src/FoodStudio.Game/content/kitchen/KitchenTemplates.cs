/*
 * Registers the template that assembles the ramen kitchen as one object tree, and has the topping
 * pieces register theirs in the same call. On a build, the art builders hang their objects under a
 * shared view and leave references in one KitchenParts. Wiring then copies those references into
 * the cooking components, so it has to come after the builders. The step hints come last, because
 * their conditions read the finished kettle, switch, ladle and cook step.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>Registers the ramen kitchen (entity 6001) and the topping pieces its tray makes.</summary>
public static class KitchenTemplates
{
    public const string RamenCookStepKey = "prefabs/prefab2/ramenCookStep";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(RamenCookStepKey, Build);
        ToppingPieces.Register(templates);
    }

    private static GameObject Build(World world)
    {
        var root = new GameObject(world, "ramenCookStep");
        // The kitchen draws over the hall as one piece, whatever the hall carries.
        root.AddComponent<SortingGroup>().SortingOrder = KitchenLayout.KitchenOrder;
        var parts = new KitchenParts();
        var view = root.CreateChild("view");
        view.AddComponent<KitchenInView>();

        KitchenRoomArt.StovePart(view);
        parts.Bg2 = KitchenRoomArt.Bg2(view);
        StoveArt.Build(view, parts);
        PotArt.Build(view, parts);
        KettleArt.Build(view, parts);
        PressArt.Build(view, parts);
        // Gets the parts but no view, so it can only build onto what earlier builders left there,
        // such as the pot.
        StirArt.Build(parts);
        StrainerArt.Build(view, parts);
        BowlArt.Build(view, parts);
        LadleArt.Build(view, parts);
        TrayArt.Build(view, parts);
        FinalViewArt.Build(view, parts);
        parts.PressHint = KitchenHints.Build(view, "hintText0", KitchenLayout.PressHintAt, "makeRamenHint1");
        parts.ToppingHint = KitchenHints.Build(view, "hintText3", KitchenLayout.ToppingHintAt, "makeRamenHint4");
        KitchenUi.Build(root, parts);

        var cook = root.AddComponent<RamenCookStep>();
        KitchenWiring.Wire(parts, cook);
        StepHints(view, parts, cook);
        return root;
    }

    /// <summary>Hints for the kettle, the switch and the ladle, shown while each waits for the player.</summary>
    private static void StepHints(GameObject view, KitchenParts parts, RamenCookStep cook)
    {
        var kettle = parts.Kettle;
        // The condition is a lambda, so it reads the live state at each check; the hint needs a
        // clickable kettle and water not yet fully added.
        Hint(view, "hintKettle", KitchenLayout.KettleHintAt, "makeRamenHint5", () => kettle.canClick && !cook.isAddWaterOver);
        var knob = parts.Kaiguan;
        Hint(view, "hintSwitch", KitchenLayout.SwitchHintAt, "makeRamenHint6", () => knob.canClick, 7.3f);
        var ladle = parts.Ladle;
        Hint(view, "hintLadle", KitchenLayout.LadleHintAt, "makeRamenHint7", () => ladle.canTouch && !ladle.isOver);
    }

    private static void Hint(GameObject view, string name, System.Numerics.Vector2 at, string key, Func<bool> waiting, float width = 0f)
    {
        var tool = KitchenHints.Build(view, name, at, key, width);
        // The watcher sits on an object of its own under the view, so deactivating the hint would
        // not stop the check that has to show it again.
        var watch = view.CreateChild(name + "Watch").AddComponent<HintWhile>();
        watch.hint = tool;
        watch.waiting = waiting;
    }
}
