namespace TinCamp.Services.Payments;

/// <summary>
/// The icons of the ways to pay, which the game's picker downloads from the channel's page host. They are drawn
/// for this game and built into the service, so a service run alone has them too.
/// </summary>
internal static class ChannelIcons
{
    public const string Path = "/pay/icons/";

    private const string ResourcePrefix = "TinCamp.Services.Payments.Icons.";

    public static void MapChannelIcons(this IEndpointRouteBuilder app)
    {
        var icons = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var assembly = typeof(ChannelIcons).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (resource.StartsWith(ResourcePrefix, StringComparison.Ordinal))
            {
                using var stream = assembly.GetManifestResourceStream(resource)!;
                using var bytes = new MemoryStream();
                stream.CopyTo(bytes);
                icons[resource[ResourcePrefix.Length..]] = bytes.ToArray();
            }
        }

        app.MapGet(Path + "{name}", (HttpContext http, string name) =>
        {
            if (!icons.TryGetValue(name, out var png))
            {
                return Results.NotFound();
            }

            http.Response.Headers.CacheControl = "public, max-age=86400";
            return Results.Bytes(png, "image/png");
        });
    }
}
