/*
 * Tests DaytimeClient, both its parser and its network read, without leaving the machine. Each
 * test gets its own loopback listener on a port the system picks; Serve answers one connection in
 * the background while Ask runs against that port. The parsing tests need no connection and cut or
 * alter the text that Answer builds. DaytimeClient.Timeout is static, so it is shortened for the
 * test and put back in Dispose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gravelings.Game.Tests;

public class DaytimeClientTests : IDisposable
{
    /// <summary>
    /// Read by a field initializer, which runs before the constructor body, so it holds the value
    /// from before the constructor shortens it.
    /// </summary>
    readonly TimeSpan timeout = DaytimeClient.Timeout;
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource serverStop = new();

    public DaytimeClientTests()
    {
        DaytimeClient.Timeout = TimeSpan.FromMilliseconds(300);
        listener.Start();
    }

    public void Dispose()
    {
        serverStop.Cancel();
        listener.Stop();
        DaytimeClient.Timeout = timeout;
    }

    int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>A NIST Daytime answer: "\nMJD YY-MM-DD hh:mm:ss" and the fixed tail with "UTC(NIST)" at position 38.</summary>
    public static string Answer(int mjd, string dateAndTime) => $"\n{mjd:00000} {dateAndTime} 50 0 0  89.6 UTC(NIST) * \n";

    /// <summary>Serves one connection: sends the bytes, then closes, or holds the line open while <paramref name="hold"/>.</summary>
    void Serve(byte[] bytes, bool hold = false) => _ = Task.Run(async () =>
    {
        // A client that drops the line, or Dispose cancelling, ends this task with one of the
        // exceptions below; they are swallowed because the test judges only what Ask returns.
        try
        {
            using var client = await listener.AcceptTcpClientAsync(serverStop.Token);
            var stream = client.GetStream();
            await stream.WriteAsync(bytes, serverStop.Token);
            if (hold)
                await Task.Delay(Timeout.Infinite, serverStop.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
    });

    /// <summary>
    /// A full answer has 51 characters. The mark fills positions 38 to 46, yet a cut to 47 is
    /// refused and one to 48 accepted, so one character after the mark is needed. The day number
    /// picks the century: 99 with 51544 gives 1999, 00 with 51545 gives 2000.
    /// </summary>
    [Theory]
    [InlineData(61113, "26-03-14 12:34:56", 51, "2026-03-14T12:34:56")]
    [InlineData(61113, "26-03-14 12:34:56", 48, "2026-03-14T12:34:56")]
    [InlineData(61113, "26-03-14 12:34:56", 47, null)]
    [InlineData(51544, "99-12-31 23:59:59", 51, "1999-12-31T23:59:59")]
    [InlineData(51545, "00-01-01 00:00:00", 51, "2000-01-01T00:00:00")]
    [InlineData(61113, "26-13-14 12:34:56", 51, null)]
    [InlineData(61113, "26-02-30 12:34:56", 51, null)]
    [InlineData(61113, "26-03-14 25:00:00", 51, null)]
    [InlineData(61113, "2a-03-14 12:34:56", 51, null)]
    public void Answers_are_read_at_their_fixed_positions(int mjd, string dateAndTime, int length, string? expected)
    {
        string answer = Answer(mjd, dateAndTime)[..length];

        bool read = DaytimeClient.TryParse(answer, out var utc);

        Assert.Equal(expected != null, read);
        if (expected != null)
        {
            Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), utc);
            Assert.Equal(DateTimeKind.Utc, utc.Kind);
        }
    }

    [Theory]
    [InlineData("UTC(USNO)")]
    [InlineData("utc(nist)")]
    public void An_answer_without_the_nist_mark_is_refused(string mark)
    {
        Assert.False(DaytimeClient.TryParse(Answer(61113, "26-03-14 12:34:56").Replace("UTC(NIST)", mark), out _));
    }

    [Fact]
    public void A_server_that_answers_and_closes_is_read_whole()
    {
        string answer = Answer(61113, "26-03-14 12:34:56");
        Serve(Encoding.ASCII.GetBytes(answer));

        Assert.Equal(answer, DaytimeClient.Ask("127.0.0.1", Port));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_server_that_sends_more_than_a_kibibyte_is_dropped(bool holdsTheLine)
    {
        Serve(Encoding.ASCII.GetBytes(Answer(61113, "26-03-14 12:34:56") + new string('x', 8000)), holdsTheLine);

        Assert.Null(DaytimeClient.Ask("127.0.0.1", Port));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n61113 26-03-14")]
    public void A_server_that_never_closes_is_dropped_after_the_time_allowed(string sent)
    {
        Serve(Encoding.ASCII.GetBytes(sent), hold: true);

        Assert.Null(DaytimeClient.Ask("127.0.0.1", Port));
    }

    [Fact]
    public void A_server_that_refuses_the_connection_is_skipped()
    {
        // The port is read before Stop, because a stopped listener no longer reports the port it
        // was bound to.
        int port = Port;
        listener.Stop();

        Assert.Null(DaytimeClient.Ask("127.0.0.1", port));
    }
}
