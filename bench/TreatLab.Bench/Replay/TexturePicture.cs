using TreatLab.Engine.Rendering;

namespace TreatLab.Bench.Replay;

/// <summary>A copy of a texture's pixels as they were when it was drawn (alpha-only textures keep one byte a pixel).</summary>
public sealed record TexturePicture(int Width, int Height, TextureFormat Format, byte[] Pixels);
