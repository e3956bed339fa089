using System.Net;
using Microsoft.AspNetCore.Connections;

namespace TinCamp.Services.Hosting;

/// <summary>
/// Bounds the connections held at once from one address: the connection past the bound is closed as soon as it is
/// made, before anything is read from it, while those already open and those of other addresses go on.
/// </summary>
internal sealed class AddressConnections(ConnectionDelegate next, int mostPerAddress, RefusalTally tally)
{
    private readonly HeldPerAddress open = new(mostPerAddress);

    public async Task OnConnectionAsync(ConnectionContext connection)
    {
        var address = ClientAddress.Of((connection.RemoteEndPoint as IPEndPoint)?.Address);
        if (!open.TryEnter(address))
        {
            tally.Count(RefusalTally.TooManyFromOneAddress);
            return;
        }

        try
        {
            await next(connection);
        }
        finally
        {
            open.Leave(address);
        }
    }
}
