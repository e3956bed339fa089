namespace TinCamp.Services.Wire;

/// <summary>Reads a request's whole body, refusing one larger than any request of the game could be.</summary>
internal static class RequestBody
{
    /// <summary>The largest body taken; the game's largest request, a wallet upload, is well under 1 KB.</summary>
    public const int Limit = 64 * 1024;

    public static async Task<byte[]> ReadAsync(HttpContext http)
    {
        if (http.Request.ContentLength > Limit)
        {
            throw new Refusal(ReplyCode.TooLarge);
        }

        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        try
        {
            int read;
            while ((read = await http.Request.Body.ReadAsync(chunk, http.RequestAborted)) > 0)
            {
                if (buffer.Length + read > Limit)
                {
                    throw new Refusal(ReplyCode.TooLarge);
                }

                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException exception)
        {
            throw new Refusal(exception.StatusCode == StatusCodes.Status413PayloadTooLarge ? ReplyCode.TooLarge : ReplyCode.BadRequest);
        }

        return buffer.ToArray();
    }
}
