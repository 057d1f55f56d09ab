namespace Tolvern.KX.Net;

/// <summary>The smallest request, for trying out a server.</summary>
public sealed class TestProcess : NetProcess<TestProcess.Request, TestProcess.Response>
{
    public override NetMethod method => NetMethod.None;
    public override bool hasNetPanel => false;

    public sealed class Request
    {
        public int test;
        public int test2;
    }

    public sealed class Response;
}
