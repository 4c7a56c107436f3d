/*
 * Checks the built ramen kitchen for content mistakes that compile but would break cooking. Spawn
 * points the world at a throwaway save folder, registers the templates and instantiates the
 * kitchen for both tests. One test walks the public fields of the listed component types by
 * reflection and collects the references that are empty. The other looks up the bowl's topping
 * slots by path and resolves the hint texts through the localization table.
 */
using System.Reflection;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content;
using FoodStudio.Game.Content.Kitchen;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Tests.Kitchen;

/// <summary>The kitchen template's content: a reference left unset or a wrong text key is a content error that only shows mid-cooking.</summary>
public sealed class KitchenTemplateTests : IDisposable
{
    // Only for its data folder: the hints read the player's language from the save.
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>Fields the cooking fills in itself, or that the game never reads.</summary>
    private static readonly HashSet<string> Runtime =
    [
        "theTool", "curTrack", "coldWaterMat", "feitong1M", "feitong2M", "theInstructPanel", "onFinishedMakeRamen",
        "ramenInfo", "col", "showPic", "bgPic", "savePos", "m", "zhenDongInfo",
        "zs_haitai", "zs_yuwan", "zs_chadan", "zs_xianggu", "zs_chashao", "zs_daxia", "zs_conghua",
    ];

    /// <summary>
    /// Order matters here: the storage is set before the step, because the hints read the language
    /// from the save, and the templates are registered before the kitchen is instantiated by key.
    /// </summary>
    private GameObject Spawn(HeadlessHost host)
    {
        host.World.UseStorage(_scene.Folder);
        GameTemplates.RegisterAll(host.World.Templates);
        var kitchen = host.World.Instantiate(KitchenTemplates.RamenCookStepKey);
        host.Step();
        return kitchen;
    }

    public static TheoryData<Type> Components => new()
    {
        typeof(RamenCookStep), typeof(ramen_kettle), typeof(RamenTool), typeof(ImprovedInfinityDetector),
        typeof(LaoWangToy), typeof(tangshaoToy), typeof(ramenBowl), typeof(RamenItemBtn), typeof(RamenAddItem),
    };

    [Theory]
    [MemberData(nameof(Components))]
    public void Every_reference_the_cooking_reads_is_set(Type type)
    {
        using var host = new HeadlessHost();
        var kitchen = Spawn(host);
        // The tray buttons' pieces are separate templates; one of them stands for all seven.
        var found = type == typeof(RamenAddItem)
            ? host.World.Instantiate(ToppingPieces.Key(RamenAddType.chashao)).GetComponents<Component>().Where(c => c.GetType() == type).ToList()
            : kitchen.GetComponentsInChildren<Component>(includeInactive: true).Where(c => c.GetType() == type).ToList();
        Assert.NotEmpty(found);

        // Names are collected instead of failing on the first one, so a single run lists each
        // unset field as component.field.
        var unset = new List<string>();
        foreach (var component in found)
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            // Value types cannot be null, and delegates are wired in code, so both are skipped.
            // Strings are skipped too, except toCreate_Obj, which holds a template key.
            // DeclaredOnly leaves inherited fields out.
            if (field.FieldType.IsValueType || typeof(Delegate).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(string) && field.Name != nameof(RamenItemBtn.toCreate_Obj) || Runtime.Contains(field.Name)) continue;
            var value = field.GetValue(component);
            // Null and a zero-length array count as unset, and so does a key with no registered
            // template, since spawning by it would fail.
            bool empty = value is null || value is Array { Length: 0 } || value is string s && !host.World.Templates.Contains(s);
            if (empty) unset.Add(component.Name + "." + field.Name);
        }
        Assert.Empty(unset);
    }

    [Fact]
    public void The_seven_slots_and_the_hints_are_where_the_cooking_looks_for_them()
    {
        using var host = new HeadlessHost();
        var kitchen = Spawn(host);
        var bowl = kitchen.GetComponentInChildren<ramenBowl>(includeInactive: true)!;
        foreach (var type in Enum.GetValues<RamenAddType>())
        {
            // The path is built from the enum name, so chashao must sit at BG/zs_chashao. Renaming
            // an enum member or a slot object breaks the lookup.
            var slot = bowl.Transform.Find("BG/zs_" + type)?.GameObject.GetComponent<RamenItem>();
            Assert.True(slot is not null && slot.theType == type, "slot of " + type);
            Assert.NotNull(slot.Transform.Find(RamenItem.SavePosName));
        }

        var hints = kitchen.GetComponentsInChildren<HintTextGroupTool>(includeInactive: true);
        Assert.Equal(7, hints.Select(h => h.textKey).Distinct().Count());
        foreach (var hint in hints)
        {
            Assert.True(LocalizationKeyNames.TryParse(hint.textKey, out var key), hint.textKey);
            // A text equal to its own key name is treated as a missing translation, so the
            // fallback language must hold a real text for each hint.
            Assert.NotEqual(key.ToString(), LocalizationConfig.Instance.Get(key, LocalizationConfig.FallbackLang));
        }
    }
}
