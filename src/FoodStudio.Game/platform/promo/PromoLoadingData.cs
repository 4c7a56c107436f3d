using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Randomness;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>The loading-screen block: the apps by key and the two brands' slot tables.</summary>
public sealed class PromoLoadingData
{
    public const string StorePrefix = "market://details?id=";

    public string base_url = "";
    public List<string> info = [];
    public PromoBrandInfo qk = new();
    public PromoBrandInfo qz = new();
    public Dictionary<string, PromoItemData> items = [];

    /// <summary>
    /// Reads the "key#…#package#name" records and takes the running app out of both brands. The
    /// document is outside data: a short record is skipped and a repeated key keeps its first record.
    /// </summary>
    public void Parse(string ownPackage)
    {
        string? ownKey = null;
        foreach (var record in info)
        {
            var fields = record.Split('#');
            if (fields.Length < 4)
            {
                Log.Warning($"Promotion: record '{record}' has fewer than four fields; skipped.");
                continue;
            }
            string key = fields[0], package = fields[2];
            if (!items.TryAdd(key, new PromoItemData
            {
                name = fields[3],
                packageName = package,
                iconUri = base_url + key + ".png",
                link = StorePrefix + package,
            }))
            {
                Log.Warning($"Promotion: key '{key}' is listed twice; the first record is kept.");
                continue;
            }
            if (package == ownPackage) ownKey ??= key;
        }
        if (ownKey is null) return;
        qk.Exclude(ownKey);
        qz.Exclude(ownKey);
    }

    /// <summary>
    /// A new pick: each brand's keys placed at its slot positions. A position outside the panel or
    /// already taken, and a key without a record, leave that place empty (null).
    /// </summary>
    public PromoItemData?[] GetList(IRandomSource rng)
    {
        var list = new PromoItemData?[qk.slot.Count + qz.slot.Count];
        var taken = new bool[list.Length];
        foreach (var brand in new[] { qk, qz })
        {
            var keys = brand.Get(rng);
            for (int i = 0; i < keys.Count && i < brand.slot.Count; i++)
            {
                int at = brand.slot[i];
                if (at < 0 || at >= list.Length || taken[at]) continue;
                taken[at] = true;
                list[at] = items.GetValueOrDefault(keys[i]);
            }
        }
        return list;
    }
}
