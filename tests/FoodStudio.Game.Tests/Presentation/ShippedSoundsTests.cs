/*
 * Checks the sound table that AudioManager.ReadJson returns, first by name and then by clip. The
 * table has a common dictionary and one per voice set, so what a player of one language can hear
 * is common plus zh or common plus en. The first test compares those names with SoundType in both
 * directions, and the second loads each clip and checks its folder and format.
 */
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>The sound table and clips shipped with the game, read from the build's asset root.</summary>
public class ShippedSoundsTests
{
    // What the game's own code plays by name, and the eat-sound families the foods draw from.
    private static readonly SoundType[] Played =
    [
        SoundType.click1, SoundType.click2, SoundType.click3, SoundType.click4, SoundType.backBtn, SoundType.showUI,
        SoundType.hideUI, SoundType.btnClick, SoundType.collectCoin, SoundType.hall_bg, SoundType.eatLive_bg,
        SoundType.breadStore_bg, SoundType.makeRamen_bg, SoundType.delivery_car, SoundType.delivery_arrive,
        SoundType.delivery_orderBtn, SoundType.delivery_buyBtn, SoundType.breadStore_cardPay, SoundType.breadStore_scanFood,
        SoundType.breadStore_removeFood, SoundType.breadStore_addFood, SoundType.openBreadStore, SoundType.eat_onBeginDragFood,
        SoundType.anchor_angry, SoundType.anchor_fire, SoundType.anchor_liukoushui, SoundType.delicious_1, SoundType.delicious_2,
        SoundType.delicious_3, SoundType.wheelCoin_Rotate, SoundType.wheelCoin_get, SoundType.addCoffee,
        SoundType.addGaoTang, SoundType.zaoTaiKaiGuan, SoundType.shuiShaoKai, SoundType.yamianji, SoundType.jiaoban,
        SoundType.laowanglaomian, SoundType.laowangtiqi, SoundType.jiaoTang, SoundType.fangxiaoliao, SoundType.ramenShow,
    ];

    /// <summary>
    /// Matched as prefixes of the enum names, so a new SoundType member of a family is checked
    /// without being listed. "eat_softPudding" has no trailing underscore and therefore also
    /// matches a member of exactly that name.
    /// </summary>
    private static readonly string[] EatFamilies = ["eat_ramen_", "eat_drink_", "eat_suck_", "eat_yummy_", "eat_softDessert_", "eat_softPudding", "eat_crisp_"];

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void Every_sound_the_game_plays_has_a_clip_in_each_voice_set(string set)
    {
        using var host = new HeadlessHost();
        var info = AudioManager.Instance.ReadJson()!;
        // A copy, so that merging the voice set leaves the table's own dictionary unchanged.
        var map = new Dictionary<string, string>(info.soundsPathDic_common);
        // Add throws on a name that is already present, so a sound listed both as common and in
        // the voice set fails the test.
        foreach (var (name, key) in set == "zh" ? info.soundsPathDic_zh : info.soundsPathDic_en) map.Add(name, key);
        var eatSounds = Enum.GetValues<SoundType>().Where(t => EatFamilies.Any(p => t.ToString().StartsWith(p, StringComparison.Ordinal)));

        var missing = Played.Concat(eatSounds).Select(t => t.ToString()).Where(n => !map.ContainsKey(n)).ToList();

        Assert.Empty(missing);
        // The opposite direction: a table name that matches no enum member, such as a misspelt
        // one, fails here.
        Assert.All(map.Keys, name => Assert.True(Enum.TryParse<SoundType>(name, out _), $"'{name}' is not a sound"));
        // Sorted first, because only the set of names must agree between the voices, not their
        // order in the table.
        Assert.Equal(info.soundsPathDic_zh.Keys.Order(), info.soundsPathDic_en.Keys.Order());
    }

    [Fact]
    public void Every_clip_of_the_table_loads_as_a_short_mono_clip_of_its_own_folder()
    {
        using var host = new HeadlessHost();
        var info = AudioManager.Instance.ReadJson()!;
        // Each entry is paired with the folder that its dictionary stands for, so a zh clip filed
        // under the en folder is caught.
        var entries = info.soundsPathDic_common.Select(e => (e.Key, e.Value, AudioManager.soundResPath_normal))
            .Concat(info.soundsPathDic_zh.Select(e => (e.Key, e.Value, AudioManager.soundResPath_zh)))
            .Concat(info.soundsPathDic_en.Select(e => (e.Key, e.Value, AudioManager.soundResPath_en)));

        foreach (var (name, key, folder) in entries)
        {
            Assert.StartsWith(folder, MyAddressables.CheckPath(key), StringComparison.Ordinal);
            var clip = MyAddressables.Load<AudioClip>(key);
            // The property pattern also rejects null, so a clip that did not load fails here with
            // its sound name. Both length bounds are exclusive.
            Assert.True(clip is { Channels: 1, Frequency: 22050, Length: > 0.03 and < 10 }, $"{name}: {clip}");
        }
        Assert.Empty(host.Logs.Lines);
    }
}
