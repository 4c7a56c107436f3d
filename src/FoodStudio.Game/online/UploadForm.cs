using System.Net.Http.Headers;

namespace ZoderovodEVE;

/// <summary>Builds the multipart body of an upload, the sections in list order.</summary>
public static class UploadForm
{
    public static MultipartFormDataContent Build(IEnumerable<FormSection> sections)
    {
        var form = new MultipartFormDataContent();
        foreach (var section in sections)
        {
            var part = new ByteArrayContent(section.Data);
            // Quoted names: strict servers refuse the bare tokens the default header writes.
            var disposition = new ContentDispositionHeaderValue("form-data") { Name = Quote(section.Name) };
            if (section.FileName is not null) disposition.FileName = Quote(section.FileName);
            part.Headers.ContentDisposition = disposition;
            if (section.ContentType is not null) part.Headers.ContentType = MediaTypeHeaderValue.Parse(section.ContentType);
            form.Add(part);
        }
        return form;
    }

    private static string Quote(string value) => "\"" + value.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}
