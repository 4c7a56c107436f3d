using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Text;

/// <summary>
/// The shipped faces and the order they are tried in for each character. The lead face of the
/// language comes first (the CJK face for Chinese, Japanese and Korean, so their punctuation and
/// Latin letters match; the Arabic face for Arabic), then Latin, Arabic, CJK. The first face of the
/// order is the primary one: its line metrics size empty lines and sprites, and its missing-glyph
/// box stands for characters no face has.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string LatinFile = "NotoSans-Regular-subset.ttf";
    public const string ArabicFile = "NotoSansArabic-Regular-subset.ttf";
    public const string CjkFile = "NotoSansCJKsc-Regular-subset.otf";

    private static readonly (string File, FontRole Role)[] Files =
    [
        (LatinFile, FontRole.Latin),
        (ArabicFile, FontRole.Arabic),
        (CjkFile, FontRole.Cjk),
    ];

    private static readonly FontRole[] BaseOrder = [FontRole.Latin, FontRole.Arabic, FontRole.Cjk];

    private readonly List<FontFace> _faces = new();
    private readonly Dictionary<FontRole, FontFace[]> _orders = new();

    public FontSet(string folder)
    {
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException($"Font folder '{folder}' does not exist.");
        foreach (var (file, role) in Files)
        {
            var path = Path.Combine(folder, file);
            if (File.Exists(path)) _faces.Add(FontFace.Load(path, role));
            else Log.Warning($"Text: font '{file}' is missing from '{folder}'; its characters fall back.");
        }
        if (_faces.Count == 0)
            throw new FileNotFoundException($"No shipped font found in '{folder}'.", Path.Combine(folder, LatinFile));
        foreach (var lead in BaseOrder)
        {
            var order = new[] { lead }.Concat(BaseOrder.Where(r => r != lead))
                .Select(r => _faces.FirstOrDefault(f => f.Role == r))
                .OfType<FontFace>()
                .ToArray();
            _orders[lead] = order;
        }
    }

    public IReadOnlyList<FontFace> Faces => _faces;

    public FontFace[] OrderFor(TextLanguage language) => _orders[language.Lead];

    public void Dispose()
    {
        foreach (var face in _faces) face.Dispose();
        _faces.Clear();
    }
}
