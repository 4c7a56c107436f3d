namespace FoodStudio.Game.Platform.Web;

/// <summary>
/// Reads an answer body up to a limit: a broken or hostile server must not fill memory or the disk. A
/// longer body (said in its header or found while reading) throws, so the request fails as no answer.
/// </summary>
public static class CappedBody
{
    /// <summary>Copies the body into <paramref name="target"/>; throws <see cref="InvalidDataException"/> past <paramref name="limit"/> bytes.</summary>
    public static async Task CopyToAsync(HttpContent content, Stream target, long limit, CancellationToken token)
    {
        if (content.Headers.ContentLength > limit) throw TooLarge(limit);
        await using var body = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[16384];
        long total = 0;
        int n;
        while ((n = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            total += n;
            if (total > limit) throw TooLarge(limit);
            await target.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
        }
    }

    /// <summary>The body as bytes, at most <paramref name="limit"/> of them.</summary>
    public static async Task<byte[]> ReadAsync(HttpContent content, long limit, CancellationToken token)
    {
        using var copy = new MemoryStream();
        await CopyToAsync(content, copy, limit, token).ConfigureAwait(false);
        return copy.ToArray();
    }

    private static InvalidDataException TooLarge(long limit) => new($"the answer is larger than {limit} bytes");
}
