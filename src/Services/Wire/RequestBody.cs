using System.Buffers;
using System.Text.Unicode;

namespace TinCamp.Services.Wire;

/// <summary>Reads a request's whole body, refusing one larger than any request of the game could be.</summary>
internal static class RequestBody
{
    /// <summary>The largest body taken; the game's largest request, a wallet upload, is well under 1 KB.</summary>
    public const int Limit = 64 * 1024;

    /// <summary>
    /// How much of a refused body the server still reads and drops after the refusal, so that the connection closes
    /// cleanly and the client reads the refusal rather than a reset; a larger body ends the connection at once.
    /// </summary>
    public const int Drained = 4 * Limit;

    public static async Task<byte[]> ReadAsync(HttpContext http)
    {
        if (http.Request.ContentLength > Limit)
        {
            throw new Refusal(ReplyCode.TooLarge);
        }

        // One pooled buffer a byte past the limit, in place of a stream that grows: a body near the limit would
        // otherwise leave buffers on the large object heap at every request, and a flood of them the memory.
        var buffer = ArrayPool<byte>.Shared.Rent(Limit + 1);
        try
        {
            var length = 0;
            int read;
            while ((read = await http.Request.Body.ReadAsync(buffer.AsMemory(length, Limit + 1 - length), http.RequestAborted)) > 0)
            {
                length += read;
                if (length > Limit)
                {
                    throw new Refusal(ReplyCode.TooLarge);
                }
            }

            // Every body of the game's is UTF-8 text, whichever form it comes in.
            return Utf8.IsValid(buffer.AsSpan(0, length)) ? buffer.AsSpan(0, length).ToArray() : throw new Refusal(ReplyCode.BadRequest);
        }
        catch (BadHttpRequestException exception)
        {
            throw new Refusal(exception.StatusCode == StatusCodes.Status413PayloadTooLarge ? ReplyCode.TooLarge : ReplyCode.BadRequest);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
