namespace TreatLab.Engine.Rendering.Software;

/// <summary>What the sampler reads: straight RGBA bytes, top row first, of this size.</summary>
internal readonly record struct TexelImage(byte[] Rgba, int Width, int Height);
