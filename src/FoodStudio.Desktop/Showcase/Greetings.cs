/*
 * Supplies the rows of the language card, which builds one pill per entry in list order, so an
 * entry's index is also the index LanguageCard.TextRegion takes. Thirteen rows end at 92 + 12 * 72
 * + 64 = 1020 of the card's 1032 pixels, so a fourteenth would run past its bottom edge.
 */
namespace FoodStudio.Desktop.Showcase;

/// <summary>One friendly line for each of the game's languages: hot noodles are ready, come and eat.</summary>
internal static class Greetings
{
    /// <summary>
    /// RightToLeft both aligns the text to the right and is passed on to the label.
    /// </summary>
    public sealed record Line(string Language, string Text, bool RightToLeft = false);

    public static readonly IReadOnlyList<Line> Lines =
    [
        new("en", "Hot noodles are ready. Let's eat!"),
        new("Chinese", "热腾腾的面条做好了，快来吃吧！"),
        new("ChineseTraditional", "熱騰騰的麵條做好了，快來吃吧！"),
        new("Japanese", "あつあつのラーメンができたよ！いただきます！"),
        new("Korean", "맛있는 라면 먹으러 오세요!"),
        new("German", "Heiße Nudeln sind fertig. Guten Appetit!"),
        new("French", "Les nouilles chaudes sont prêtes, bon appétit !"),
        new("Spanish", "¡Los fideos calentitos ya están listos!"),
        new("Portuguese", "O macarrão quentinho está pronto, bom apetite!"),
        new("Indonesian", "Mi hangat sudah siap, selamat makan!"),
        new("Turkish", "Sıcacık erişte hazır, afiyet olsun!"),
        new("Vietnamese", "Mì nóng hổi đã sẵn sàng, mời bạn ăn nhé!"),
        new("Arabic", "المعكرونة الساخنة جاهزة، بالهناء والشفاء!", RightToLeft: true),
    ];
}
