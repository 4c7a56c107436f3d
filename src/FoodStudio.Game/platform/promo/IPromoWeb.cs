namespace FoodStudio.Game.Platform.Promo;

/// <summary>
/// The web requests the promotion client makes. Every completion arrives on the main loop; a failure
/// carries its error text.
/// </summary>
public interface IPromoWeb
{
    /// <summary>GET returning text: (true, text, "") or (false, "", error).</summary>
    void GetText(string url, Action<bool, string, string> done);

    /// <summary>GET written into <paramref name="path"/>: (true, "") or (false, error); a failed download leaves no file.</summary>
    void GetFile(string url, string path, Action<bool, string> done);
}
