/*
 * Carries requests to the server and hands each answer back to the process that asked. Send puts a
 * request in _waitMsgList; the CoNetwork task, which runs while the component is enabled, moves a
 * batch into _processMsgList and posts that whole dictionary as JSON. Deliver takes one answer
 * from each reply, removes the request with its id and calls OnResponse. A request thus leaves
 * _processMsgList only when answered, and is repeated in each post until then.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tolvern.KX.Net;

/// <summary>Queues requests and posts them in batches. Each post also repeats every request still unanswered.</summary>
public sealed class NetMgr : Component
{
    /// <summary>
    /// 1,048,576 bytes; a longer answer makes the post fail.
    /// </summary>
    private const int MAX_ANSWER_BYTES = 1 << 20;

    /// <summary>
    /// Requests and responses keep their data in public fields, which the serializer skips without
    /// IncludeFields. NetProcess reads responses with the same options.
    /// </summary>
    internal static readonly JsonSerializerOptions JSON = new() { IncludeFields = true };

    internal readonly Settings _settings = new();
    internal readonly NetPanel _netProcessPanel;

    private readonly List<NetPackage> _waitMsgList = [];
    private readonly Dictionary<long, NetPackage> _processMsgList = new(new LongComparer());
    private UriStore? _uriStore;

    internal NetMgr(NetPanel netProcessPanel) => _netProcessPanel = netProcessPanel;

    /// <summary>The manager that requests are sent through.</summary>
    public static NetMgr? inst { get; set; }

    public void Send(INetProcess process)
    {
        _waitMsgList.Add(new NetPackage(process.processID, process.method, process.reqeust, process));
        if (process.hasNetPanel)
            _netProcessPanel.Show();
    }

    /// <summary>
    /// Covers only requests that were posted and still lack an answer, not those waiting in the
    /// queue.
    /// </summary>
    public bool IsProcessMethod(NetMethod method) => _processMsgList.Values.Any(package => package.method == method);

    /// <summary>
    /// With invokeImmudiate the listener learns the panel's present state at once instead of at the
    /// next change.
    /// </summary>
    public void AddNetPanelListener(INetPanelEventListener listener, bool invokeImmudiate)
    {
        _netProcessPanel.AddListener(listener);
        if (invokeImmudiate)
            listener.OnListenNetPanelEvent(_netProcessPanel.isShow);
    }

    public bool RemoveNetPanelListener(INetPanelEventListener listener) => _netProcessPanel.RemoveListener(listener);

    protected override void OnCreate() => _uriStore = Get<UriStore>();

    protected override void OnEnable() => StartTask(CoNetwork());

    /// <summary>
    /// Both collections keep their contents, so enabling the component again carries on with them.
    /// </summary>
    protected override void OnDisable() => StopAllTasks();

    private IEnumerator CoNetwork()
    {
        // The interval and the timeout are read once, when the task starts; the batch size is read
        // on each turn.
        Wait.Duration interval = Wait.Seconds(_settings.SEND_INTERVAL);
        using var client = new HttpClient
        {
            Timeout = TimeSpan.FromSeconds(_settings.TIMEOUT),
            MaxResponseContentBufferSize = MAX_ANSWER_BYTES,
        };
        while (true)
        {
            int count = Math.Min(_settings.MAX_SEND_PACKAGE_COUNT, _waitMsgList.Count);
            // Without a new request nothing is posted, even if older ones are unanswered.
            if (count == 0)
            {
                _netProcessPanel.Hide();
                yield return interval;
                continue;
            }

            // Moved before the post, so a failure leaves them here to be repeated. With 12 queued,
            // the first post carries 10; if one of those is answered, the second carries 9 + 2 =
            // 11.
            foreach (NetPackage package in _waitMsgList[..count])
                _processMsgList[package.id] = package;
            _waitMsgList.RemoveRange(0, count);

            Task<string> answer = Post(client, _uriStore?.uri, JsonSerializer.Serialize(_processMsgList, JSON));
            // Keeps one post in flight at a time, and lets Deliver run in this task and not on the
            // thread that finished the post.
            yield return Wait.Until(() => answer.IsCompleted);
            // A timeout ends the post as cancelled, which leaves Exception null, hence the ?. in
            // the warning.
            if (answer.IsCompletedSuccessfully)
                Deliver(answer.Result);
            else
                Log.Warning($"[Net::Post] {answer.Exception?.GetBaseException().Message} The requests go again with the next.");
        }
    }

    private static async Task<string> Post(HttpClient client, string? uri, string json)
    {
        using var body = new StringContent(json, Encoding.UTF8, "application/json");
        using HttpResponseMessage response = await client.PostAsync(uri, body).ConfigureAwait(false);
        return await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    private void Deliver(string text)
    {
        try
        {
            JsonElement answer = JsonElement.Parse(text);
            // Removal comes before the callback, so a second answer with the same id finds nothing
            // and is dropped.
            if (!_processMsgList.Remove(answer.GetProperty(Key.ID).GetInt64(), out NetPackage package))
                return;
            // A missing data or result leaves a default element, while a missing id has already
            // thrown and been logged.
            answer.TryGetProperty(Key.DATA, out JsonElement data);
            answer.TryGetProperty(Key.RESULT, out JsonElement result);
            package.process?.OnResponse(result.ToString().ToEnum<NetResult>(), data);
        }
        catch (Exception error)
        {
            // Neither a bad answer nor a bad listener may end the task that all other requests depend on.
            Log.Exception(error, this);
        }
    }

    public static class Key
    {
        public const string ID = "id";
        public const string SESSION_ID = "session-id";
        public const string DATA = "data";
        public const string RESULT = "result";
    }

    public sealed class Settings
    {
        public float SEND_INTERVAL = 0.15f;
        public int MAX_SEND_PACKAGE_COUNT = 10;
        public int MAX_RETRY_COUNT = 5;
        public float RETRY_INTERVAL = 10;

        /// <summary>Seconds until a silent server counts as a failed post.</summary>
        public float TIMEOUT = 10;
    }

    /// <summary>
    /// The process is kept out of the JSON; it is here only to receive the answer.
    /// </summary>
    public readonly record struct NetPackage(
        int id, NetMethod method, object? request, [property: JsonIgnore] INetProcess? process);

    public sealed class LongComparer : IEqualityComparer<long>
    {
        public bool Equals(long x, long y) => x == y;

        /// <summary>
        /// Keeps the low 32 bits: 1 and 4294967297 share the hash 1, and Equals tells them apart.
        /// </summary>
        public int GetHashCode(long value) => unchecked((int)value);
    }
}
