using Larkmoor.Platform;

namespace Larkmoor.Tests.Figures;

/// <summary>A web client whose requests stay open until the test answers them.</summary>
internal sealed class ScriptedWebClient : IWebClient
{
    public List<WebGet> Requests { get; } = [];

    public WebGet Get(string url)
    {
        var request = new WebGet(url);
        Requests.Add(request);
        return request;
    }

    public IEnumerable<string> Urls => Requests.Select(r => r.Url);

    public WebGet Open(string url) => Requests.Single(r => r.Url == url && !r.IsDone);

    /// <summary>The header of a PNG of the given size: all the headless picture loader reads.</summary>
    public static byte[] Png(int width, int height)
    {
        var data = new byte[33];
        byte[] head = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        head.CopyTo(data, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(20), height);
        return data;
    }
}
