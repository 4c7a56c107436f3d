/*
 * Splits a buffered multipart/form-data body into JournalPart sections held in memory. ReadAsync
 * takes the boundary from the content type, reads the sections one after another and copies each
 * one's bytes. It returns either all the sections or an error text, never a partial list.
 * TextValue then looks up a field among the sections that have no file name.
 */
using System.Text;
using FoodStudio.LocalServices.Account.Journal;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace FoodStudio.LocalServices.Account.Requests;

/// <summary>The sections of a multipart/form-data upload, read in order.</summary>
internal static class MultipartForm
{
    /// <summary>The sections, or null with the refusal message ("not multipart", "bad multipart").</summary>
    public static async Task<(IReadOnlyList<JournalPart>? Parts, string? Error)> ReadAsync(string? contentType, byte[] body)
    {
        // A missing content type fails to parse, so null is refused here as well.
        if (!MediaTypeHeaderValue.TryParse(contentType, out var media) ||
            !media.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase))
        {
            return (null, "not multipart");
        }

        // The boundary may arrive in quotes, which are not part of the delimiter found in the
        // body.
        var boundary = HeaderUtilities.RemoveQuotes(media.Boundary).Value;
        if (string.IsNullOrEmpty(boundary))
        {
            return (null, "not multipart");
        }

        var parts = new List<JournalPart>();
        try
        {
            var reader = new MultipartReader(boundary, new MemoryStream(body, writable: false));
            while (await reader.ReadNextSectionAsync().ConfigureAwait(false) is { } section)
            {
                string? name = null;
                string? fileName = null;
                // A section whose disposition is missing or unreadable is kept with a null name
                // and file name, so the list still shows all that arrived.
                if (ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition))
                {
                    name = HeaderUtilities.RemoveQuotes(disposition.Name).Value;
                    var plain = HeaderUtilities.RemoveQuotes(disposition.FileName).Value;
                    var star = disposition.FileNameStar.Value;
                    // The extended "filename*" form wins over the plain one. An empty name becomes
                    // null, which makes TextValue treat the section as text.
                    fileName = !string.IsNullOrEmpty(star) ? star : !string.IsNullOrEmpty(plain) ? plain : null;
                }

                using var content = new MemoryStream();
                // The section's stream belongs to the reader and is used up once the next section
                // is read, so the content is copied now.
                await section.Body.CopyToAsync(content).ConfigureAwait(false);
                parts.Add(new JournalPart(name, fileName, section.ContentType, content.ToArray()));
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // Raised for instance when the body ends before the closing boundary; sections already
            // read are dropped.
            return (null, "bad multipart");
        }

        return (parts, null);
    }

    /// <summary>The value of the first text section called <paramref name="name"/>.</summary>
    public static string? TextValue(IReadOnlyList<JournalPart> parts, string name) =>
        parts.FirstOrDefault(p => p.Name == name && p.FileName is null) is { } part ? Encoding.UTF8.GetString(part.Content) : null;
}
