using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Network time over the Daytime protocol (TCP port 13) from the NIST time servers. Each server gets
/// a few seconds in all to connect and answer, and at most 1 KiB is read from it, so a silent or
/// hostile server cannot hang or flood the game.
/// </summary>
public static class DaytimeClient
{
    public const int Port = 13;
    public const int MaxAnswerBytes = 1024;

    /// <summary>Time allowed per server for connecting and reading the whole answer.</summary>
    internal static TimeSpan Timeout = TimeSpan.FromSeconds(3);

    public static readonly string[] Servers =
    [
        "time-a-g.nist.gov", "time-b-g.nist.gov", "time-c-g.nist.gov", "time-d-g.nist.gov", "time-e-g.nist.gov",
        "time-a-wwv.nist.gov", "time-b-wwv.nist.gov", "time-c-wwv.nist.gov", "time-d-wwv.nist.gov", "time-e-wwv.nist.gov",
        "time-a-b.nist.gov", "time-b-b.nist.gov", "time-c-b.nist.gov", "time-d-b.nist.gov", "time-e-b.nist.gov",
        "time.nist.gov", "utcnist.colorado.edu", "utcnist2.colorado.edu",
    ];

    /// <summary>Asks the servers in order; the first valid answer, in local time, or false.</summary>
    public static bool TryGetTime(out DateTime localTime, Func<string, string?>? ask = null)
    {
        foreach (string server in Servers)
        {
            string? answer = ask != null ? ask(server) : Ask(server, Port);
            if (answer != null && TryParse(answer, out var utc))
            {
                localTime = utc.ToLocalTime();
                Log.Info("Got time from: " + server);
                return true;
            }
        }
        localTime = DateTime.MinValue;
        return false;
    }

    /// <summary>
    /// Reads a NIST Daytime answer (it starts with a line break): the date and time fields at fixed
    /// positions, "UTC(NIST)" at position 38. Two-digit years are 20yy from the Modified Julian Date
    /// 51545 (2000-01-01) on, 19yy before it.
    /// </summary>
    public static bool TryParse(string answer, out DateTime utc)
    {
        utc = DateTime.MinValue;
        if (answer.Length < 48 || string.CompareOrdinal(answer, 38, "UTC(NIST)", 0, 9) != 0)
            return false;
        if (!Field(answer, 1, 5, out int mjd) || !Field(answer, 7, 2, out int year) || !Field(answer, 10, 2, out int month)
            || !Field(answer, 13, 2, out int day) || !Field(answer, 16, 2, out int hour) || !Field(answer, 19, 2, out int minute)
            || !Field(answer, 22, 2, out int second))
            return false;
        year += mjd >= 51545 ? 2000 : 1900;
        try
        {
            utc = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    static bool Field(string text, int start, int length, out int value) =>
        int.TryParse(text.AsSpan(start, length), NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The server's whole answer, or null when it cannot be reached, does not close within the time
    /// allowed, or sends more than <see cref="MaxAnswerBytes"/> (no Daytime answer is that long).
    /// </summary>
    internal static string? Ask(string host, int port)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            using var client = new TcpClient();
            using var cancel = new CancellationTokenSource(Timeout);
            client.ConnectAsync(host, port, cancel.Token).AsTask().Wait(cancel.Token);
            var stream = client.GetStream();
            var buffer = new byte[MaxAnswerBytes];
            int total = 0;
            while (true)
            {
                int left = (int)(Timeout - clock.Elapsed).TotalMilliseconds;
                if (left <= 0)
                    return null;
                stream.ReadTimeout = left;
                int read = stream.Read(buffer, total, buffer.Length - total);
                if (read <= 0)
                    return Encoding.ASCII.GetString(buffer, 0, total);
                total += read;
                if (total == buffer.Length)
                    return null;
            }
        }
        catch (Exception e) when (e is SocketException or IOException or OperationCanceledException or AggregateException)
        {
            return null;
        }
    }
}
