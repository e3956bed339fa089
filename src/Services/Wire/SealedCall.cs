using TinCamp.Services.Accounts;
using TinCamp.Services.Sealing;

namespace TinCamp.Services.Wire;

/// <summary>
/// One opened sealed request: its record and the HTTP exchange it came in. <see cref="Caller"/> checks the login and
/// takes the request once.
/// </summary>
internal sealed class SealedCall(OpenedRequest opened, HttpContext http, Envelope envelope, Tokens tokens)
{
    public Fields Record => opened.Record;

    public HttpContext Http => http;

    /// <summary>
    /// The user the request names, checked against the login it carries, as <see cref="Tokens.Caller"/>; a request
    /// that names one is taken once, and a copy of it is refused. A handler asks it once, before it changes anything.
    /// </summary>
    public int? Caller(string namedUserId)
    {
        var user = tokens.Caller(http, namedUserId);
        if (user is { } player)
        {
            envelope.TakeOnce(opened, http, player);
        }

        return user;
    }
}
