/*
 * Gives a request typed data and callbacks on top of the untyped NetMgr. Send stores the
 * callbacks, takes an id and queues the object; NetMgr later calls OnResponse, which ends in Ack
 * and onAck, or in Nak and onNak. Subclasses supply the method and panel flag and may override Ack
 * and Nak.
 */
using System.Text.Json;

namespace Tolvern.KX.Net;

/// <summary>A typed request that is sent once and ends in an acknowledgement or a refusal.</summary>
public abstract class NetProcess<TRequest, TResponse> : INetProcess
{
    private TRequest? _request;
    private Action<TResponse>? _onAck;
    private Action<JsonElement, NetResult, Exception?>? _onNak;

    public abstract NetMethod method { get; }
    public abstract bool hasNetPanel { get; }
    public int processID { get; private set; }
    public object? reqeust => _request;

    public void Send(TRequest request, Action<TResponse>? onAck, Action<JsonElement, NetResult, Exception?>? onNak)
    {
        // An id other than zero marks the object as used, so each request needs a new one. The
        // first call's callbacks stay untouched.
        if (processID != 0)
        {
            Log.Error("이미 보낸 메세지입니다.");
            return;
        }
        _request = request;
        processID = IDFactory.NewID();
        _onAck = onAck;
        _onNak = onNak;
        // Comes last because NetMgr copies the id and the request at once; inst must be set by
        // then.
        NetMgr.inst!.Send(this);
    }

    public void OnResponse(NetResult result, JsonElement data)
    {
        try
        {
            if (result != NetResult.Success)
            {
                Refuse(data, result, null);
                return;
            }
            TResponse response = data.Deserialize<TResponse>(NetMgr.JSON) ?? throw new JsonException("No response.");
            Ack(response);
            _onAck?.Invoke(response);
        }
        catch (Exception error)
        {
            // Also reached when Ack or onAck throws, so a refusal can carry the result Success
            // together with an error.
            Refuse(data, result, error);
        }
    }

    protected virtual void Ack(TResponse response)
    {
    }

    protected virtual void Nak(JsonElement data, NetResult result, Exception? error)
    {
    }

    private void Refuse(JsonElement data, NetResult result, Exception? error)
    {
        Nak(data, result, error);
        _onNak?.Invoke(data, result, error);
    }
}
