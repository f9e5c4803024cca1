#:package Svg.Skia
#:package SkiaSharp
#:package SkiaSharp.NativeAssets.Linux
#:property PublishAot=false

// Draws the game's icon (assets/app/treatlab.svg) as the PNG the window and the Linux desktop show
// (assets/app/treatlab.png, 256 px) and as the Windows icon file with 16, 32, 48 and 256 px images
// (src/TreatLab.Desktop/Packaging/treatlab.ico). Run from the checkout: dotnet run tools/app-icon.cs
using SkiaSharp;
using Svg.Skia;

var svgPath = Path.Combine("assets", "app", "treatlab.svg");
using var svg = new SKSvg();
var picture = svg.Load(svgPath) ?? throw new InvalidDataException($"{svgPath} could not be read");

byte[] Png(int side)
{
    var info = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
    using var surface = SKSurface.Create(info);
    surface.Canvas.Clear(SKColors.Transparent);
    surface.Canvas.Scale(side / picture.CullRect.Width, side / picture.CullRect.Height);
    surface.Canvas.DrawPicture(picture);
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}

File.WriteAllBytes(Path.Combine("assets", "app", "treatlab.png"), Png(256));

// An icon file: a directory of entries, each image stored as a whole PNG file (every Windows since Vista reads these).
int[] sides = { 16, 32, 48, 256 };
var images = sides.Select(Png).ToArray();
using var ico = new BinaryWriter(File.Create(Path.Combine("src", "TreatLab.Desktop", "Packaging", "treatlab.ico")));
ico.Write((short)0);
ico.Write((short)1);
ico.Write((short)sides.Length);
var offset = 6 + 16 * sides.Length;
for (var i = 0; i < sides.Length; i++)
{
    ico.Write((byte)(sides[i] % 256));
    ico.Write((byte)(sides[i] % 256));
    ico.Write((byte)0);
    ico.Write((byte)0);
    ico.Write((short)1);
    ico.Write((short)32);
    ico.Write(images[i].Length);
    ico.Write(offset);
    offset += images[i].Length;
}

foreach (var image in images)
{
    ico.Write(image);
}

Console.WriteLine("Wrote assets/app/treatlab.png and src/TreatLab.Desktop/Packaging/treatlab.ico");
