using System.Text;

namespace FoodStudio.LocalServices.Account.Journal;

/// <summary>One section of a multipart upload, as it arrived.</summary>
public sealed class JournalPart(string? name, string? fileName, string? contentType, byte[] content)
{
    public string? Name { get; } = name;

    /// <summary>Set for a file section.</summary>
    public string? FileName { get; } = fileName;

    public string? ContentType { get; } = contentType;

    public byte[] Content { get; } = content;

    public string Text => Encoding.UTF8.GetString(Content);

    public override string ToString() => FileName is null ? $"{Name}" : $"{Name} ({FileName}, {Content.Length} bytes)";
}
