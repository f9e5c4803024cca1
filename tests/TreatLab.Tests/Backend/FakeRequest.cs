using System.Text.Json;

namespace TreatLab.Tests.Backend;

/// <summary>One request as the loopback service received it.</summary>
public sealed record FakeRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body)
{
    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>The body's top-level field, or an undefined element when absent.</summary>
    public JsonElement Field(string name)
    {
        using var document = JsonDocument.Parse(Body);
        return document.RootElement.TryGetProperty(name, out var value) ? value.Clone() : default;
    }
}
