using System.Text.Json.Serialization.Metadata;

namespace TreatLab.Backend.Wire;

/// <summary>One call of the service: its path under the title's address, its credential and how its two bodies are written and read.</summary>
public sealed class ApiCall<TRequest, TResult>
    where TResult : class, new()
{
    public ApiCall(string path, CallAuth auth, JsonTypeInfo<TRequest> request, JsonTypeInfo<ServiceEnvelope<TResult>> answer)
    {
        Path = path;
        Endpoint = "/" + path;
        Auth = auth;
        Request = request;
        Answer = answer;
    }

    /// <summary>"Group/Call", as in the address.</summary>
    public string Path { get; }

    /// <summary>"/Group/Call", as error reports name it.</summary>
    public string Endpoint { get; }

    public CallAuth Auth { get; }

    internal JsonTypeInfo<TRequest> Request { get; }

    internal JsonTypeInfo<ServiceEnvelope<TResult>> Answer { get; }
}
