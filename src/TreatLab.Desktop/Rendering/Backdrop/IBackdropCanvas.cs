namespace TreatLab.Desktop.Rendering.Backdrop;

/// <summary>Where a kept backdrop is drawn once and from where it is put on the screen in one opaque pass.</summary>
internal interface IBackdropCanvas
{
    /// <summary>Screen draws go to the canvas, the screen's size, until <see cref="End"/>.</summary>
    void Begin(int width, int height);

    void End();

    /// <summary>Covers the whole screen with the canvas, its pixels as they are (no blending).</summary>
    void Show();
}
