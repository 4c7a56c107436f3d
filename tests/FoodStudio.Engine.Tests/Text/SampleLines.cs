/*
 * Supplies one sentence per language as theory data, each paired with its language name. The font
 * coverage test lays out each sentence under that name and fails if a character has no glyph, so
 * new wording here can call for characters the shipped fonts don't yet hold.
 */
namespace FoodStudio.Engine.Tests.Text;

/// <summary>One line a player could read in each of the game's languages (tools/fonts/extra-chars.txt keeps their characters).</summary>
public static class SampleLines
{
    /// <summary>
    /// The first string goes unchanged into the style's Language. "Arabic" must keep this exact
    /// spelling, because the coverage test compares against it to turn on right-to-left layout.
    /// </summary>
    public static readonly TheoryData<string, string> All = new()
    {
        { "en", "Tap the bowl to serve hot ramen to your viewers!" },
        { "Chinese", "点击碗，把热腾腾的拉面端给观众吧！" },
        { "ChineseTraditional", "點擊碗，把熱騰騰的拉麵端給觀眾吧！" },
        { "Japanese", "どんぶりをタップして、熱々のラーメンを視聴者に届けよう！" },
        { "Korean", "그릇을 눌러 시청자에게 뜨끈한 라멘을 대접하세요!" },
        { "German", "Tippe auf die Schüssel und serviere deinen Zuschauern heiße Ramen!" },
        { "French", "Touche le bol pour servir des ramens bien chauds à tes spectateurs !" },
        { "Spanish", "¡Toca el tazón para servir ramen calentito a tus espectadores!" },
        { "Portuguese", "Toque na tigela para servir lámen quentinho aos seus espectadores!" },
        { "Indonesian", "Ketuk mangkuk untuk menyajikan ramen hangat kepada para penontonmu!" },
        { "Turkish", "Kaseye dokun ve izleyicilerine sıcacık ramen ikram et, çok beğenecekler!" },
        { "Vietnamese", "Chạm vào bát để mời khán giả của bạn món mì ramen nóng hổi!" },
        { "Arabic", "اضغط على الوعاء لتقدّم الرامن الساخن لمشاهديك!" },
    };
}
