using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;

namespace FoodStudio.Game.Framework;

/// <summary>
/// A small pool for plain scene objects that are not entities (tap effects and the like). A copy goes
/// back simply by being deactivated; the next request for its key reuses the first inactive copy, and
/// every <see cref="SweepSeconds"/> the copies still inactive are destroyed. The pool lists copies but
/// never moves them: a free copy stays under whatever parent it was given.
/// </summary>
public sealed class GameObjectPool : MonoSingleton<GameObjectPool>
{
    public const float SweepSeconds = 30f;

    /// <summary>Per key (a template's name unless the caller gives one), the copies made for it, oldest first.</summary>
    public readonly SerializableDictionary<string, List<GameObject>> cache = new();

    /// <summary>
    /// A template's name: the last part of its key, as its file would be called. Templates from different
    /// folders may share a name, and then they share one list.
    /// </summary>
    public static string NameOf(TemplateAsset template)
    {
        ArgumentNullException.ThrowIfNull(template);
        string key = template.Key;
        int slash = key.LastIndexOf('/');
        return slash >= 0 ? key[(slash + 1)..] : key;
    }

    public GameObject? CreateObject(TemplateAsset? template, Vector3 position) =>
        CreateObject(template, position, Quaternion.Identity, null);

    public GameObject? CreateObject(TemplateAsset? template, Vector3 position, Transform? parent) =>
        CreateObject(template, position, Quaternion.Identity, parent);

    public GameObject? CreateObject(TemplateAsset? template, Vector3 position, Quaternion rotation) =>
        CreateObject(template, position, rotation, null);

    public GameObject? CreateObject(TemplateAsset? template, Vector3 position, Quaternion rotation, Transform? parent) =>
        template is null ? null : CreateObject(NameOf(template), template, position, rotation, parent);

    /// <summary>
    /// A copy for <paramref name="key"/>, active: the first free one placed at the world pose and moved
    /// under <paramref name="parent"/>, else a new one built from <paramref name="template"/>.
    /// </summary>
    public GameObject CreateObject(string key, TemplateAsset template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(template);
        var copy = FindUsable(key);
        if (copy is not null)
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            copy.Transform.SetParent(parent, worldPositionStays: true);
        }
        else
        {
            copy = template.Instantiate(position, Transform.ToEuler(rotation), parent);
            Add(key, copy);
        }
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Frees the copy at once.</summary>
    public void MyDestory(GameObject? copy)
    {
        if (copy.Alive()) copy.SetActive(false);
    }

    /// <summary>Frees the copy after <paramref name="delay"/> scaled seconds; even 0 waits for the next frame.</summary>
    public FrameTask MyDestory(GameObject? copy, float delay) => StartTask(ReleaseLater(copy, delay));

    /// <summary>Frees every copy listed under the key; nothing for a key never used.</summary>
    public void MyDestory_Key(string key)
    {
        if (!cache.TryGetValue(key, out var list)) return;
        foreach (var copy in list.ToArray())
            if (copy.Alive()) copy.SetActive(false);
    }

    /// <summary>The first free copy of the key; copies destroyed elsewhere are dropped on the way.</summary>
    public GameObject? FindUsable(string key)
    {
        if (!cache.TryGetValue(key, out var list)) return null;
        int i = 0;
        while (i < list.Count)
        {
            var copy = list[i];
            if (!copy.Alive())
            {
                list.RemoveAt(i);
                continue;
            }
            if (!copy.ActiveSelf) return copy;
            i++;
        }
        return null;
    }

    public void Add(string key, GameObject copy)
    {
        if (!cache.TryGetValue(key, out var list)) cache[key] = list = new List<GameObject>();
        list.Add(copy);
    }

    /// <summary>Destroys every copy that still exists and is free; the key lists stay, also when empty.</summary>
    public void CleanPoor()
    {
        foreach (var key in cache.Keys)
        {
            var list = cache[key];
            var free = list.Where(c => c.Alive() && !c.ActiveSelf).ToList();
            foreach (var copy in free)
            {
                list.Remove(copy);
                World.Destroy(copy);
            }
        }
    }

    protected override void Start()
    {
        World.KeepAcrossRooms(GameObject);
        StartTask(SweepForEver());
    }

    private IEnumerator<Wait> SweepForEver()
    {
        while (true)
        {
            yield return Wait.ForSeconds(SweepSeconds);
            CleanPoor();
        }
    }

    private static IEnumerator<Wait> ReleaseLater(GameObject? copy, float delay)
    {
        yield return Wait.ForSeconds(delay);
        if (copy.Alive()) copy.SetActive(false);
    }
}
