using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tillvane.Game.Tests.Platform;

/// <summary>
/// A one-route-table HTTP/1.1 server on 127.0.0.1 for downloader tests. Each path answers a status and
/// a body; a path mapped to null accepts the request and never answers (for time-outs). A request whose
/// path and query match no route is answered by the route of its path alone. It serves on threads of its
/// own, so a test run that keeps the thread pool busy cannot starve it into a time-out.
/// </summary>
internal sealed class TinyHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, (int Status, string Body)?> routes;
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = new();
    private readonly List<string> requests = new();

    public TinyHttpServer(Dictionary<string, (int Status, string Body)?> routes)
    {
        this.routes = routes;
        listener.Start();
        new Thread(AcceptLoop) { IsBackground = true, Name = "TinyHttpServer" }.Start();
    }

    /// <summary>The request targets received, path and query, in order.</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (requests)
            {
                return [.. requests];
            }
        }
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>A loopback port that nothing listens on.</summary>
    public static int UnusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            held.ForEach(c => c.Dispose());
        }
    }

    private void AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = listener.AcceptTcpClient();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            new Thread(() => Serve(client)) { IsBackground = true }.Start();
        }
    }

    private void Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var requestLine = reader.ReadLine() ?? "";
            while (!string.IsNullOrEmpty(reader.ReadLine()))
            {
            }
            var path = requestLine.Split(' ') is { Length: >= 2 } parts ? parts[1] : "/";
            lock (requests)
            {
                requests.Add(path);
            }
            if (!routes.TryGetValue(path, out var route) && !routes.TryGetValue(path.Split('?')[0], out route))
            {
                route = (404, "not here");
            }
            if (route is not { } answer)
            {
                lock (held)
                {
                    held.Add(client);
                }
                return;
            }
            var body = Encoding.UTF8.GetBytes(answer.Body);
            var head = $"HTTP/1.1 {answer.Status} X\r\nContent-Length: {body.Length}\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n";
            stream.Write(Encoding.ASCII.GetBytes(head));
            stream.Write(body);
            stream.Flush();
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
        {
            client.Dispose();
        }
    }
}
