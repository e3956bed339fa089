/*
 * Plays the camp against a loopback listener that is closed, silent or answers with useless data,
 * and checks that the failed login leaves no session, no dialog and no loss of diamonds. The test
 * points the settings at the listener before the game first opens, then restarts so that the
 * remembered account is tried silently. The listener answers each connection on its own task,
 * while a flag in the test class tells the inherited waiting loop whether it may hurry the game's
 * clock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Account;

/// <summary>A service that is not there, never answers, or answers nonsense: the camp plays on and keeps its diamonds.</summary>
public sealed class ServiceTroubleTests : ServiceCampTest
{
    /// <summary>
    /// True just for "slow", where no request gets an answer. The other troubles end on the wall's
    /// clock, so their waits must keep its pace.
    /// </summary>
    private bool _isEveryRequestHeld;

    protected override bool IsHoldingAllItRelays => _isEveryRequestHeld;

    [Theory]
    [InlineData("down")]
    [InlineData("slow")]
    [InlineData("rubbish")]
    [InlineData("nameless")]
    public void The_camp_stays_playable_and_keeps_its_diamonds(string trouble)
    {
        using var server = new TroubledServer(trouble);
        _isEveryRequestHeld = trouble == "slow";
        PointAt(server.Address);
        Open();
        Earn(40);
        LoginUIManager.SetLastUserAccount("ada@camp.test");
        LoginUIManager.SetLastUserPwd(Password);
        // The account is stored only after the first start, so it takes this second one to log in
        // with it.
        Restart();

        // Beyond every time-out; a service that answers at all has answered by now.
        PlayUntilAnswered(() => UserLoginObj.Instance!.isEnterMainScene && !LoginUIManager.isRequesting);
        // These seconds pass on the game's clock alone. The wait after them covers a request still
        // out or begun meanwhile.
        Game.Play(16);
        PlayUntilAnswered(() => !LoginUIManager.isRequesting);

        Assert.False(Client.isLogin);
        Assert.Null(Client.token);
        Assert.Equal(40, Diamonds);
        Assert.False(SDialogManager.instance.hasAnyDialog);
        var start = Player.Node.Position;
        Pilot.WalkTo(start + new Vector2(2, 0));
        Assert.Equal(40, Diamonds);
    }

    /// <summary>A loopback server that refuses, holds every request without a word, or answers what is no reply.</summary>
    private sealed class TroubledServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Keeps accepted connections referenced and open until Dispose. The accept loop and
        /// Dispose run on different threads, hence the lock.
        /// </summary>
        private readonly List<TcpClient> _held = [];
        private readonly string _trouble;

        public TroubledServer(string trouble)
        {
            _trouble = trouble;
            _listener.Start();
            // Port 0 lets the system choose, so the real port is known only after Start, and must
            // be read before "down" stops the listener.
            Address = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;
            if (trouble == "down")
            {
                _listener.Stop();
                return;
            }

            _ = Task.Run(Serve);
        }

        public string Address { get; }

        public void Dispose()
        {
            _listener.Stop();
            lock (_held)
            {
                _held.ForEach(client => client.Dispose());
            }
        }

        private async Task Serve()
        {
            try
            {
                while (true)
                {
                    var client = await _listener.AcceptTcpClientAsync();
                    lock (_held)
                    {
                        _held.Add(client);
                    }

                    // Not awaited, so one connection that sends nothing does not keep the next
                    // from being accepted.
                    _ = Task.Run(() => Answer(client));
                }
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                // Stopped.
            }
        }

        private async Task Answer(TcpClient client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[16 * 1024];
                int read = await stream.ReadAsync(buffer);
                string request = Encoding.UTF8.GetString(buffer, 0, read);
                if (_trouble == "slow")
                {
                    // Returning without closing leaves the client with neither a reply nor a
                    // hang-up.
                    return;
                }

                // "nameless" gives the login a well-formed success with a token but no "id", which
                // must not count as logged in. Its other requests get the page of HTML.
                string body = _trouble == "nameless" && request.Contains("/hpay/sys/login", StringComparison.Ordinal)
                    ? """{"data":{"liveUserId":"7","token":"abc"},"code":200,"message":"","description":"","timestamp":0,"goldCoin":0}"""
                    : "<html>Not what anyone asked for</html>";
                byte[] bytes = Encoding.UTF8.GetBytes(body);
                string head = $"HTTP/1.1 200 OK\r\nContent-Type: text/html\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(bytes);
            }
            catch (Exception exception) when (exception is IOException or ObjectDisposedException or SocketException)
            {
                // The game hung up.
            }
        }
    }
}
