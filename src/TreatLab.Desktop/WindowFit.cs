namespace TreatLab.Desktop;

/// <summary>A window asked for larger than its screen is shrunk to fit, keeping its shape.</summary>
public static class WindowFit
{
    /// <summary>The size to open at, and whether it had to shrink. An unknown screen (0 or less) leaves the size alone.</summary>
    public static (int Width, int Height, bool Shrunk) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
        {
            return (width, height, false);
        }

        // Whole numbers throughout, so 1600x900 on a 1280x720 screen is exactly 1280x720.
        if ((long)screenWidth * height <= (long)screenHeight * width)
        {
            return (screenWidth, Math.Max(1, (int)((long)height * screenWidth / width)), true);
        }

        return (Math.Max(1, (int)((long)width * screenHeight / height)), screenHeight, true);
    }
}
