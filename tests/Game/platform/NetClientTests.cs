/*
 * Runs NetMgr against a real HTTP listener on the loopback address. Each post is a JSON object
 * whose property names are request numbers, and each answer names the one request it settles by
 * its id. A test starts the server first, because StartClient needs its address, then sends
 * TestProcess requests and steps frames through StepUntil until the server's bodies or the
 * callbacks show what it waits for. Serve runs on the thread pool, so the waiting is in real time.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Tolvern.KX.Net;

namespace Tolvern.Tests;

public class NetClientTests
{
    [Fact]
    public void TwelveRequestsGoAsTenThenAllThatAreStillUnanswered() => FreshWorld.Run(() =>
    {
        // No request has this number, so the answer settles nothing and all twelve stay
        // unanswered.
        using var server = new LoopbackServer(_ => new Answer("{\"id\": 999999}"));
        NetMgr net = StartClient(server.address);
        for (int i = 0; i < 12; i++)
            new TestProcess().Send(new TestProcess.Request { test = i }, null, null);

        StepUntil(() => server.bodies.Count >= 2);

        Assert.Equal(10, Keys(server.bodies[0]).Length);
        // The first post takes ten. The second repeats those ten and adds the two left over, so
        // the limit of ten doesn't hold back requests that are being sent again.
        Assert.Equal(Enumerable.Range(1, 12), Keys(server.bodies[1]).Order());
        Assert.True(net.IsProcessMethod(NetMethod.None));
    });

    [Fact]
    public void EachAnswerReachesItsOwnRequest() => FreshWorld.Run(() =>
    {
        // The highest number in the body picks the answer: 1 is accepted, any other is refused.
        using var server = new LoopbackServer(body => new Answer(
            $"{{\"id\": {Keys(body).Max()}, \"result\": \"{(Keys(body).Max() == 1 ? "Success" : "Refused")}\", \"data\": {{}}}}"));
        StartClient(server.address);
        List<string> heard = [];
        var accepted = new TestProcess();
        accepted.Send(new TestProcess.Request(), _ => heard.Add("ack 1"), (_, result, _) => heard.Add($"nak 1 {result}"));
        StepUntil(() => heard.Count == 1);
        new TestProcess().Send(new TestProcess.Request(), _ => heard.Add("ack 2"), (_, result, _) => heard.Add($"nak 2 {result}"));
        StepUntil(() => heard.Count == 2);

        // Sent once only.
        accepted.Send(new TestProcess.Request(), null, null);
        // The result text "Refused" reaches the callback as None. The third send adds nothing to
        // the list.
        Assert.Equal(["ack 1", "nak 2 None"], heard);
        Assert.Equal(2, FreshWorld.TakeErrors().Length);
    });

    [Fact]
    public void BrokenSlowAndHostileAnswersLeaveTheClientRunning() => FreshWorld.Run(() =>
    {
        // One answer per post, in order: five that each fail in a different way, then one that
        // settles request 1. The fourth is 3 << 20 = 3,145,728 characters long, and the fifth
        // comes after 2.5 seconds against a timeout of 1.
        Answer[] answers =
        [
            new("server trouble", Status: 500),
            new("<html>not json</html>"),
            new("{\"id\": \"one\"}"),
            new(new string('x', 3 << 20)),
            new("{}", DelaySeconds: 2.5f),
            new("{\"id\": 1, \"result\": \"Success\", \"data\": {}}"),
        ];
        using var server = new LoopbackServer(_ => answers[0]);
        // Set after construction because it reads the server's own list. Serve lists a body before
        // asking for its answer, so the first post gives index 1 - 1 = 0, and the sixth and all
        // later ones give index 5.
        server.respond = _ => answers[Math.Min(server.bodies.Count, answers.Length) - 1];
        StartClient(server.address, timeout: 1);
        bool isAcknowledged = false;
        new TestProcess().Send(new TestProcess.Request(), _ => isAcknowledged = true, null);

        // Every failure keeps the request in flight, and the next one queued takes it along. A post that gave up
        // before the server saw it is followed by another after a while, as a player's next action would.
        int answered = 0;
        var quiet = Stopwatch.StartNew();
        // The condition also does work: while request 1 is unacknowledged, it queues a further
        // request whenever a post has been dealt with or three seconds pass without one.
        StepUntil(() =>
        {
            if (isAcknowledged)
                return true;
            if ((server.bodies.Count > answered && !server.isAnswering) || quiet.Elapsed > TimeSpan.FromSeconds(3))
            {
                // Remembering the count makes each finished post trigger one new request rather
                // than one per frame.
                answered = server.bodies.Count;
                quiet.Restart();
                new TestProcess().Send(new TestProcess.Request(), null, null);
            }
            return false;
        });

        Assert.True(server.bodies.Count >= answers.Length);
        // Request 1 is still carried by the sixth post, after five failures.
        Assert.Contains(1, Keys(server.bodies[answers.Length - 1]));
        // One error for each of the four answers that can't be read, unless its post gave up first: how many give up
        // depends on the machine's load, so only the bounds are sure.
        Assert.InRange(FreshWorld.TakeErrors().Length, 1, 4);
    });

    [Fact]
    public void NumbersRunOnPastTheLargestAndNeverIssueZero() => FreshWorld.Run(() =>
    {
        // The field holds the next number to issue. After int.MaxValue it wraps to int.MinValue,
        // and after -1 the 0 is passed over, so 1 follows.
        Assert.Equal([1, 2, 3], new[] { IDFactory.NewID(), IDFactory.NewID(), IDFactory.NewID() });
        IDFactory.id = int.MaxValue;
        Assert.Equal([int.MaxValue, int.MinValue], new[] { IDFactory.NewID(), IDFactory.NewID() });
        IDFactory.id = -1;
        Assert.Equal([-1, 1], new[] { IDFactory.NewID(), IDFactory.NewID() });
    });

    /// <summary>
    /// Builds the client inside a Construct scope, so the address and the timeout are in place
    /// before the scope ends. It then sets NetMgr.inst, since the tests hand no client to
    /// TestProcess.Send.
    /// </summary>
    private static NetMgr StartClient(string address, float timeout = 10)
    {
        var node = new Node("Net");
        NetMgr net;
        using (World.Current.Construct())
        {
            node.Add(new UriStore { uri = address });
            net = node.Add(new NetMgr(new Node("Panel").Add(new NetPanel(new Node("Cover")))));
            net._settings.TIMEOUT = timeout;
        }
        NetMgr.inst = net;
        return net;
    }

    /// <summary>Steps frames in real time until the condition holds, for some seconds at most.</summary>
    private static void StepUntil(Func<bool> condition, string what = "the answers")
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Longer than the server's own 30 seconds, so a wait fails only after the server has
            // stopped.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(40), $"The client never got to {what}.");
            FreshWorld.Step();
            // Leaves the server's threads time to run between frames.
            Thread.Sleep(2);
        }
    }

    private static int[] Keys(string body) =>
        [.. JsonDocument.Parse(body).RootElement.EnumerateObject().Select(entry => int.Parse(entry.Name))];

    private sealed record Answer(string Body, int Status = 200, float DelaySeconds = 0);

    /// <summary>A server on this machine's loopback only, which answers a bounded number of posts and then stops.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        private const int MAX_REQUESTS = 40;

        private readonly HttpListener _listener = new();
        /// <summary>
        /// Ends the serving even if a test never gets to Dispose.
        /// </summary>
        private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(30));
        private readonly Task _serving;

        public LoopbackServer(Func<string, Answer> respond)
        {
            this.respond = respond;
            // HttpListener needs a definite port, so a probe on port 0 has the system pick a free
            // one. The probe is closed before the listener takes the port.
            using (var probe = new TcpListener(IPAddress.Loopback, 0))
            {
                probe.Start();
                address = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/";
            }
            _listener.Prefixes.Add(address);
            _listener.Start();
            _serving = Task.Run(Serve);
        }

        public string address { get; }
        public Func<string, Answer> respond { get; set; }
        public List<string> bodies { get; } = [];
        public bool isAnswering { get; private set; }

        public void Dispose()
        {
            // Cancelling first releases Serve from its waits, so the bounded wait at the end is
            // normally short.
            _stop.Cancel();
            _listener.Close();
            _serving.Wait(TimeSpan.FromSeconds(5));
        }

        private async Task Serve()
        {
            for (int served = 0; served < MAX_REQUESTS && !_stop.IsCancellationRequested; served++)
            {
                HttpListenerContext context;
                try
                {
                    // GetContextAsync takes no token, so WaitAsync is what lets the stop end this
                    // wait.
                    context = await _listener.GetContextAsync().WaitAsync(_stop.Token);
                }
                catch (Exception error) when (error is OperationCanceledException or HttpListenerException or ObjectDisposedException)
                {
                    return;
                }
                // Raised before the body is listed, because the test reads a grown count with this
                // flag down as a finished answer.
                isAnswering = true;
                using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                {
                    string body = await reader.ReadToEndAsync();
                    lock (bodies)
                        bodies.Add(body);
                }
                Answer answer = respond(bodies[^1]);
                try
                {
                    await Task.Delay(TimeSpan.FromSeconds(answer.DelaySeconds), _stop.Token);
                    context.Response.StatusCode = answer.Status;
                    byte[] bytes = Encoding.UTF8.GetBytes(answer.Body);
                    await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
                    context.Response.Close();
                }
                catch (Exception error) when (error is OperationCanceledException or HttpListenerException or IOException)
                {
                    // Reached when the client has hung up, as after its timeout, or on a stop.
                    // Dropping the connection lets the loop go on to the next post or end.
                    context.Response.Abort();
                }
                isAnswering = false;
            }
        }
    }
}
