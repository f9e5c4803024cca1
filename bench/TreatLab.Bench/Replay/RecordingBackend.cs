using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TreatLab.Engine.Rendering;
using EngineColor = TreatLab.Engine.Mathematics.Color;
using EngineTexture = TreatLab.Engine.Rendering.Texture2D;

namespace TreatLab.Bench.Replay;

/// <summary>
/// Hands every call on to the window's renderer and, while <see cref="Recording"/> is set, writes it down there
/// too. The time spent writing is added up per frame (<see cref="TakeFrameRecordingMs"/>) so it can be taken off the
/// frame's figures; all of it falls inside the frame's submit span. It can also read the finished picture of one
/// frame back from the window, just before it is shown.
/// </summary>
public sealed class RecordingBackend : IGraphicsBackend
{
    private readonly IGraphicsBackend inner;
    private long recordingTicks;

    public RecordingBackend(IGraphicsBackend inner)
    {
        this.inner = inner;
    }

    /// <summary>Where the calls are written down; null records nothing.</summary>
    public RecordedFrames? Recording { get; set; }

    /// <summary>When set, the next frame's picture is read back from the window into <see cref="Captured"/>, untimed.</summary>
    public bool CaptureNextFrame { get; set; }

    public ScreenPicture? Captured { get; private set; }

    /// <summary>The milliseconds spent writing calls down since the last time this was asked.</summary>
    public double TakeFrameRecordingMs()
    {
        var ms = recordingTicks * 1000.0 / Stopwatch.Frequency;
        recordingTicks = 0;
        return ms;
    }

    public void BeginFrame(int width, int height)
    {
        // The renderer marks the start of submitting here: write down after it, so the writing falls inside that span.
        inner.BeginFrame(width, height);
        Record(new DrawStep(DrawStepKind.BeginFrame, Width: width, Height: height));
    }

    public void BeginTarget(RenderTexture target)
    {
        if (Recording is { } recording)
        {
            var start = Stopwatch.GetTimestamp();
            recording.Add(new DrawStep(DrawStepKind.BeginTarget, Target: recording.TargetOf(target)));
            recordingTicks += Stopwatch.GetTimestamp() - start;
        }

        inner.BeginTarget(target);
    }

    public void EndTarget()
    {
        Record(new DrawStep(DrawStepKind.EndTarget));
        inner.EndTarget();
    }

    public void Clear(EngineColor color)
    {
        Record(new DrawStep(DrawStepKind.Clear, Color: color));
        inner.Clear(color);
    }

    public void SetClipRect(int x, int y, int width, int height)
    {
        Record(new DrawStep(DrawStepKind.SetClipRect, X: x, Y: y, Width: width, Height: height));
        inner.SetClipRect(x, y, width, height);
    }

    public void ClearClipRect()
    {
        Record(new DrawStep(DrawStepKind.ClearClipRect));
        inner.ClearClipRect();
    }

    public void DrawTriangles(EngineTexture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (Recording is { } recording)
        {
            var start = Stopwatch.GetTimestamp();
            var picture = texture is null ? -1 : recording.PictureOf(texture);
            recording.Add(new DrawStep(DrawStepKind.Triangles, Texture: picture, First: recording.AddVertices(vertices), Count: vertices.Length));
            recordingTicks += Stopwatch.GetTimestamp() - start;
        }

        inner.DrawTriangles(texture, vertices);
    }

    public void DrawMaskedTriangles(EngineTexture? texture, EngineTexture alphaMask, ReadOnlySpan<Vertex> vertices)
    {
        if (Recording is { } recording)
        {
            var start = Stopwatch.GetTimestamp();
            var picture = texture is null ? -1 : recording.PictureOf(texture);
            var mask = recording.PictureOf(alphaMask);
            recording.Add(new DrawStep(
                DrawStepKind.MaskedTriangles, Texture: picture, Mask: mask, First: recording.AddVertices(vertices), Count: vertices.Length));
            recordingTicks += Stopwatch.GetTimestamp() - start;
        }

        inner.DrawMaskedTriangles(texture, alphaMask, vertices);
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, EngineColor color, float rotationDegrees)
    {
        Record(new DrawStep(DrawStepKind.Text, Color: color, Text: text, At: topLeft, Size: fontSize, Rotation: rotationDegrees));
        inner.DrawText(text, topLeft, fontSize, color, rotationDegrees);
    }

    public Vector2 MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);

    public byte[] ReadPixels(RenderTexture target, int x, int y, int width, int height)
    {
        if (Recording is { } recording)
        {
            var start = Stopwatch.GetTimestamp();
            recording.Add(new DrawStep(DrawStepKind.ReadPixels, Target: recording.TargetOf(target), X: x, Y: y, Width: width, Height: height));
            recordingTicks += Stopwatch.GetTimestamp() - start;
        }

        return inner.ReadPixels(target, x, y, width, height);
    }

    public void EndFrame()
    {
        Record(new DrawStep(DrawStepKind.EndFrame));
        if (CaptureNextFrame)
        {
            CaptureNextFrame = false;
            Rlgl.DrawRenderBatchActive();
            Captured = ScreenPicture.Read();
        }

        inner.EndFrame();
    }

    public void Dispose() => inner.Dispose();

    private void Record(in DrawStep step)
    {
        if (Recording is { } recording)
        {
            var start = Stopwatch.GetTimestamp();
            recording.Add(step);
            recordingTicks += Stopwatch.GetTimestamp() - start;
        }
    }
}
