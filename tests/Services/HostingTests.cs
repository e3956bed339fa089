/*
 * Starts the service and checks it from outside: the keys and file modes it leaves on disk, how it
 * stores credentials, what its log lines hold, when it stops and which product number it accepts.
 * Each test has its own service and looks at the data directory, the SQLite file or the lines
 * caught by a LineLogger as well as at replies. Settings reads the client settings file the
 * service writes for the game. WatchedInput wraps a pipe so that the shutdown test can tell a
 * service that reads on from one that has stopped.
 */
using System.Buffers.Binary;
using System.IO.Pipes;
using System.Text;
using System.Text.Json;
using System.Xml.Linq;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace TinCamp.Tests.Services;

public sealed class HostingTests
{
    [Fact]
    public async Task The_first_start_makes_private_keys_and_each_start_tells_the_game_where_it_listens()
    {
        // The test names the directory itself because both starts must share it: the second one
        // has to find the keys the first one made.
        var dataDir = Path.Combine(Path.GetTempPath(), "tincamp-service-" + Guid.NewGuid().ToString("N"));
        var first = await TestService.StartAsync(dataDir: dataDir);
        // The account and the password request put something into the database and the mail
        // directory, so that the file modes checked at the end are those of files in use.
        await first.Register("ann@camp.test");
        await first.Plain("/hpay/sys/password/find", new { email = "ann@camp.test" });
        var firstSettings = Settings(dataDir);
        await first.StopAsync();
        await using var second = await TestService.StartAsync(dataDir: dataDir);
        var settings = Settings(dataDir);

        Assert.Equal(second.Running.BaseAddress, settings.GetProperty("GameConfig").GetProperty("h5TssUrl").GetString());
        // Port 0 only asks the system for a free port, so the address given to the game must carry
        // the port that was really bound.
        Assert.NotEqual(0, new Uri(second.Running.BaseAddress).Port);
        Assert.Equal(TestService.ProductId, settings.GetProperty("GameConfig").GetProperty("productId").GetInt32());
        var envelope = settings.GetProperty("Envelope");
        // Comparing the raw text shows that the second start kept the whole envelope, the public
        // key included, and made nothing anew.
        Assert.Equal(firstSettings.GetProperty("Envelope").GetRawText(), envelope.GetRawText());
        foreach (var (name, length) in new[] { ("CipherKey", 16), ("ReplyIv", 16), ("SigningSalt", 15), ("ClientTag", 5) })
        {
            Assert.Matches($"^[A-Za-z0-9]{{{length}}}$", envelope.GetProperty(name).GetString());
        }

        var key = XElement.Parse(envelope.GetProperty("PublicKeyXml").GetString()!);
        // 64 bytes are 21 groups of three and one byte over, so Base64 needs 22 groups of four
        // characters, which is 88.
        Assert.Equal(88, key.Element("Modulus")!.Value.Length);
        Assert.Equal(64, Convert.FromBase64String(key.Element("Modulus")!.Value).Length);
        Assert.Equal("AQAB", key.Element("Exponent")!.Value);

        // Windows has no Unix mode bits, and GetUnixFileMode throws there.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dataDir));
            string[] files = ["keys.json", "client-settings.json", "service.db", .. Directory.GetFiles(Path.Combine(dataDir, "mail"))];
            foreach (var file in files)
            {
                // The mail entries are already full paths, and Path.Combine returns a rooted
                // second part as it stands, so the bare names and the full paths can share this
                // loop.
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dataDir, file)));
            }
        }
    }

    [Fact]
    public async Task Passwords_and_tokens_are_kept_only_as_salted_slow_hashes()
    {
        await using var service = await TestService.StartAsync();
        var ann = await service.SignUp("ann@camp.test", "Hunter42");
        await service.Register("bea@camp.test", "Hunter42");

        // Without pooling the file handle closes together with the connection. Declared after the
        // service, the connection is disposed before it.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(service.DataDir, "service.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT password_hash FROM users ORDER BY id";
        var hashes = new List<byte[]>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                hashes.Add(Convert.FromBase64String(reader.GetString(0)));
            }
        }

        // The stored form: a format byte, the PRF (2 is HMAC-SHA512), the rounds, the salt length, the salt, the hash.
        Assert.All(hashes, hash =>
        {
            Assert.Equal(1, hash[0]);
            // The two numbers are big-endian and follow the format byte: bytes 1 to 4 hold the
            // PRF, bytes 5 to 8 the rounds.
            Assert.Equal(2u, BinaryPrimitives.ReadUInt32BigEndian(hash.AsSpan(1)));
            Assert.True(BinaryPrimitives.ReadUInt32BigEndian(hash.AsSpan(5)) >= 210_000);
        });
        // Both accounts were given the same password, so the stored values can differ only if each
        // has a salt of its own.
        Assert.NotEqual(Convert.ToBase64String(hashes[0]), Convert.ToBase64String(hashes[1]));

        // The service is stopped first so that the files are read after it has finished writing.
        await service.StopAsync();
        // The wildcard takes in any side files SQLite keeps next to the database, such as a
        // write-ahead log. Latin-1 turns each byte into one character, so binary content survives
        // and ASCII text can be searched for directly.
        var everything = string.Concat(Directory.GetFiles(service.DataDir, "service.db*").Select(file => Encoding.Latin1.GetString(File.ReadAllBytes(file))));
        Assert.DoesNotContain("Hunter42", everything, StringComparison.Ordinal);
        Assert.DoesNotContain(ann.Token, everything, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Nothing_it_logs_carries_a_password_code_token_key_or_page_reference()
    {
        var lines = new List<string>();
        // The logger is added while the service is being built, so the lines written during the
        // start are caught too.
        await using var service = await TestService.StartAsync(builder => builder.Logging.AddProvider(new LineLogger(lines)));
        var ann = await service.SignUp("ann@camp.test", "Hunter42");
        await service.Plain("/hpay/sys/password/find", new { email = "ann@camp.test" });
        var code = service.LatestCode("ann@camp.test");
        await service.Plain("/hpay/sys/password/reset", new { captcha = code, email = "ann@camp.test", newPassword = "Better42" });
        // The body is deliberately broken JSON with the password inside, so a parse error that
        // quoted its input would bring the password into the log.
        await service.Raw("/hpay/sys/login", "{\"requestData\": broken Hunter42");
        var envelope = Settings(service.DataDir).GetProperty("Envelope");

        // A payment page whose order cannot be read fails, and the failure is logged with its path.
        var again = await service.LogIn("ann@camp.test", "Better42");
        var (_, link) = await new ShopClient(service).Link(again);
        // The page reference is the last segment of the link, and on its own it must not show up
        // in the log either.
        var pageRef = link[(link.LastIndexOf('/') + 1)..];
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(service.DataDir, "service.db")};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // With its table renamed, the page's query fails inside the service, which is what
            // brings the request path into the log.
            command.CommandText = "ALTER TABLE orders RENAME TO orders_gone";
            command.ExecuteNonQuery();
        }

        using var failed = await service.Http.GetAsync("/PAY/" + pageRef);
        // The failure line carries a count, and the service's clock is moved on a minute so that
        // the line is due before the log is read.
        service.Clock.Advance(TimeSpan.FromMinutes(1));

        var log = string.Join('\n', lines);
        // This also proves that lines were caught at all; with an empty log the search for secrets
        // below would pass without meaning anything.
        Assert.Contains(service.Running.BaseAddress, log, StringComparison.Ordinal);
        Assert.Contains("1 requests to /pay/****** failed", log, StringComparison.Ordinal);
        string[] secrets = [
            "Hunter42", "Better42", code, ann.Token, again.Token, pageRef, envelope.GetProperty("CipherKey").GetString()!, envelope.GetProperty("SigningSalt").GetString()!];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, log, StringComparison.Ordinal));
    }

    [Fact]
    public async Task It_stops_when_its_input_ends()
    {
        await using var service = await TestService.StartAsync();
        using var pipe = new AnonymousPipeServerStream(PipeDirection.Out);
        using var input = new WatchedInput(new AnonymousPipeClientStream(PipeDirection.In, pipe.ClientSafePipeHandle));
        service.Running.StopWhenEnds(input);
        var stopped = service.Running.WaitForShutdownAsync();
        pipe.WriteByte(1);

        // A byte is no end: the service reads on for more rather than stopping.
        Assert.Same(input.ReadingOn, await Task.WhenAny(input.ReadingOn, stopped).WaitAsync(TimeSpan.FromSeconds(30)));

        // Closing the writing end makes the pending read return 0 bytes, and that is the end of
        // input the service stops on.
        pipe.Dispose();

        await stopped.WaitAsync(TimeSpan.FromSeconds(30));
    }

    [Fact]
    public async Task Another_games_number_comes_from_the_settings()
    {
        await using var service = await TestService.StartAsync(builder => builder.Configuration["Service:ProductId"] = "498");

        var ours = await service.Plain("/hpay/app/config/get", new { configKey = "Shop", configVersion = -1 }, productId: 498);
        var shipped = await service.Plain("/hpay/app/config/get", new { configKey = "Shop", configVersion = -1 });

        Assert.Equal(498, Settings(service.DataDir).GetProperty("GameConfig").GetProperty("productId").GetInt32());
        // The configured number replaces the shipped one and is not added to it: 498 gets 200, and
        // the number the helper sends by default is turned away.
        Assert.Equal((200, TinCamp.Services.Wire.ReplyCode.WrongProduct), (ours.Code, shipped.Code));
    }

    /// <summary>
    /// Reads the file afresh on each call, so a result shows the settings as they were at that
    /// moment. Clone frees the element from its JsonDocument.
    /// </summary>
    private static JsonElement Settings(string dataDir) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "client-settings.json"))).RootElement.Clone();

    /// <summary>An input that tells when it is read again after it has given something.</summary>
    private sealed class WatchedInput(Stream inner) : Stream
    {
        /// <summary>
        /// Continuations run asynchronously so that the waiting test does not resume inside the
        /// service's own call to ReadAsync.
        /// </summary>
        private readonly TaskCompletionSource _readingOn = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private volatile bool _hasGiven;

        public Task ReadingOn => _readingOn.Task;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            // Checked before the inner read, which may wait for a long time. After the test's
            // single byte the first read sets the flag, and the second completes ReadingOn at once
            // and only then waits for more.
            if (_hasGiven)
            {
                _readingOn.TrySetResult();
            }

            int read = await inner.ReadAsync(buffer, cancellationToken);
            // A read of 0 bytes is the end of the stream, so it does not count as having given
            // something.
            _hasGiven |= read > 0;
            return read;
        }

        /// <summary>
        /// The array overloads lead to the Memory one, so the signal works whichever of them the
        /// reader calls.
        /// </summary>
        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count, CancellationToken.None).GetAwaiter().GetResult();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
