namespace FoodStudio.Game.Presentation;

/// <summary>
/// The sound path table: <c>SoundType</c> names to clip asset keys, one map for every language and one
/// for each voice set (Chinese, and English for every other language).
/// </summary>
public sealed class SoundPathInfo
{
    public Dictionary<string, string> soundsPathDic_common = new();
    public Dictionary<string, string> soundsPathDic_zh = new();
    public Dictionary<string, string> soundsPathDic_en = new();
}
