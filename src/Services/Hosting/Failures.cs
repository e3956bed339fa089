using TinCamp.Services.Payments;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Hosting;

/// <summary>
/// Turns whatever a request ends in into a reply of the game's form: a refusal with its code, and anything
/// unforeseen into a plain failure, never a server error with its details.
/// </summary>
internal sealed class Failures(RequestDelegate next, TimeProvider clock, RefusalTally tally)
{
    public async Task InvokeAsync(HttpContext http)
    {
        try
        {
            await next(http);
        }
        catch (Refusal refusal) when (!http.Response.HasStarted)
        {
            await ReplyJson.WritePlain(http, clock, refusal.Code, message: refusal.Message);
        }
        catch (BadHttpRequestException exception) when (!http.Response.HasStarted)
        {
            var code = exception.StatusCode == StatusCodes.Status413PayloadTooLarge ? ReplyCode.TooLarge : ReplyCode.BadRequest;
            await ReplyJson.WritePlain(http, clock, code);
        }
        catch (Exception exception) when (!http.Response.HasStarted && exception is not OperationCanceledException)
        {
            // Only the kind of failure is logged, and as a count: a message could quote what the player sent.
            tally.Count("requests to " + PayPage.LoggedPath(http.Request.Path.Value ?? "") + " failed: " + exception.GetType().Name);
            await ReplyJson.WritePlain(http, clock, ReplyCode.Failed);
        }
    }
}
