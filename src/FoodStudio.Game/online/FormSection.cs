namespace ZoderovodEVE;

/// <summary>One part of a multipart form: a text field, or a file with its name and content type.</summary>
public sealed class FormSection
{
    public const string FileContentType = "application/octet-stream";

    private FormSection(string name, byte[] data, string? fileName, string? contentType)
    {
        Name = name;
        Data = data;
        FileName = fileName;
        ContentType = contentType;
    }

    public string Name { get; }
    public byte[] Data { get; }

    /// <summary>Null for a text field.</summary>
    public string? FileName { get; }

    public string? ContentType { get; }

    public bool IsFile => FileName is not null;

    public string Text => WireJson.Utf8.GetString(Data);

    public static FormSection Field(string name, string value) => new(name, WireJson.Utf8.GetBytes(value), null, null);

    public static FormSection File(string name, byte[] data, string fileName, string contentType = FileContentType) =>
        new(name, data, fileName, contentType);

    /// <summary>The name a queued copy of a file is stored and sent under.</summary>
    public static string NewStoredFileName() => "tmp_" + Guid.NewGuid().ToString("D") + ".byte";
}
