/*
 * Returns the break scene's artwork as SVG text, one complete document per method, with no state
 * and no order of calls between them. BreakArt registers the methods under art names, and
 * TimeForABreakSceneBuilder places the pictures by those names. Within a document, later shapes
 * paint over earlier ones, so element order matters. Room fills its whole canvas; the others leave
 * bare areas where whatever lies behind shows through. The builder's offsets are tuned to these
 * canvas sizes, so resizing or shifting a drawing means checking them too.
 */
namespace TreatLab.Frame.TimeForABreak;

/// <summary>
/// The break scene's pictures, drawn in code: a dim lavender bedroom at night with the moon in the window, a bed, the
/// sleepy strawberry scoop on its pillow, its yawning mouth, a patchwork blanket and the drifting "z"s.
/// </summary>
internal static class BreakPictures
{
    /// <summary>
    /// The wall fills everything first, then the floor covers y 560 to 720 and a 16-unit strip from
    /// 552 hides the seam. The window group is moved to (1040, 110), so its shapes use coordinates
    /// local to the pane. The crescent is a pale circle partly covered by a sky-filled one set 26
    /// right and 16 up, which leaves the lower left showing. The window bars come after moon and
    /// stars to pass in front of them.
    /// </summary>
    public static string Room() => """
        <svg xmlns="http://www.w3.org/2000/svg" width="1600" height="720" viewBox="0 0 1600 720">
          <defs>
            <linearGradient id="wall" x1="0" y1="0" x2="0" y2="1">
              <stop offset="0" stop-color="#B9A8E8"/>
              <stop offset="1" stop-color="#DCCFF7"/>
            </linearGradient>
            <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
              <stop offset="0" stop-color="#4E5AA8"/>
              <stop offset="1" stop-color="#7C86CC"/>
            </linearGradient>
          </defs>
          <rect width="1600" height="720" fill="url(#wall)"/>
          <g fill="#FFFFFF" fill-opacity="0.18">
            <circle cx="200" cy="120" r="6"/><circle cx="420" cy="260" r="5"/><circle cx="1300" cy="90" r="6"/>
            <circle cx="1450" cy="300" r="5"/><circle cx="300" cy="420" r="4"/><circle cx="1180" cy="380" r="4"/>
          </g>
          <rect x="0" y="560" width="1600" height="160" fill="#E9CFE0"/>
          <rect x="0" y="552" width="1600" height="16" fill="#CDB0D6"/>
          <g transform="translate(1040 110)">
            <rect x="-8" y="-8" width="316" height="256" rx="34" fill="#8F76C9"/>
            <rect x="0" y="0" width="300" height="240" rx="28" fill="url(#sky)" stroke="#6E56A8" stroke-width="6"/>
            <circle cx="196" cy="92" r="48" fill="#FFF1B8"/>
            <circle cx="222" cy="76" r="44" fill="url(#sky)"/>
            <g fill="#FFF6D8">
              <path d="M70 60 l6 14 l15 2 l-11 10 l3 15 l-13 -8 l-13 8 l3 -15 l-11 -10 l15 -2 Z"/>
              <circle cx="120" cy="170" r="5"/><circle cx="250" cy="190" r="4"/><circle cx="40" cy="150" r="3"/>
            </g>
            <rect x="144" y="0" width="12" height="240" fill="#6E56A8"/>
            <rect x="0" y="114" width="300" height="12" fill="#6E56A8"/>
          </g>
          <ellipse cx="800" cy="640" rx="520" ry="48" fill="#D7B5CF"/>
        </svg>
        """;

    /// <summary>
    /// The mattress is drawn after both posts and hides their inner edges; the pillow then overlaps
    /// its top. The pillow's middle is x = 110 + 260 / 2 = 240, which is 190 left of the canvas
    /// middle at 430, matching the -190 at which the builder places the treat.
    /// </summary>
    public static string Bed() => """
        <svg xmlns="http://www.w3.org/2000/svg" width="860" height="380" viewBox="0 0 860 380">
          <ellipse cx="430" cy="364" rx="400" ry="16" fill="#4A2E2A" fill-opacity="0.16"/>
          <rect x="20" y="40" width="90" height="320" rx="40" fill="#B77A56" stroke="#7A4A2A" stroke-width="7"/>
          <rect x="750" y="140" width="90" height="220" rx="40" fill="#B77A56" stroke="#7A4A2A" stroke-width="7"/>
          <rect x="60" y="210" width="740" height="120" rx="34" fill="#FFF6E9" stroke="#C9A5B8" stroke-width="7"/>
          <rect x="110" y="120" width="260" height="120" rx="56" fill="#FFFFFF" stroke="#C9A5B8" stroke-width="7"/>
          <ellipse cx="190" cy="150" rx="50" ry="14" fill="#FFFFFF" fill-opacity="0.9"/>
        </svg>
        """;

    /// <summary>
    /// The face has closed eyes but no mouth, because the yawn scales the mouth separately as its
    /// own picture. Eyes and cheeks mirror each other about x = 140, the canvas middle, where the
    /// mouth is centred. The cherry is drawn last to cover the foot of its stem.
    /// </summary>
    public static string Treat() => """
        <svg xmlns="http://www.w3.org/2000/svg" width="280" height="250" viewBox="0 0 280 250">
          <path d="M30 170 C20 90 70 26 140 26 C210 26 260 90 250 170 C250 196 230 214 206 214 C190 232 166 226 150 216 C132 232 104 230 92 214 C62 222 30 200 30 170 Z"
                fill="#FF8FB8" stroke="#C23F74" stroke-width="7" stroke-linejoin="round"/>
          <ellipse cx="96" cy="78" rx="34" ry="16" transform="rotate(-28 96 78)" fill="#FFFFFF" fill-opacity="0.55"/>
          <g fill="none" stroke="#4A2E2A" stroke-width="7" stroke-linecap="round">
            <path d="M88 128 Q104 142 120 128"/>
            <path d="M160 128 Q176 142 192 128"/>
          </g>
          <ellipse cx="78" cy="156" rx="18" ry="11" fill="#FF5C93" fill-opacity="0.55"/>
          <ellipse cx="202" cy="156" rx="18" ry="11" fill="#FF5C93" fill-opacity="0.55"/>
          <g fill="#FFF6E9"><rect x="120" y="56" width="22" height="8" rx="4" transform="rotate(30 131 60)"/>
            <rect x="182" y="80" width="22" height="8" rx="4" transform="rotate(-20 193 84)"/>
            <rect x="60" y="112" width="22" height="8" rx="4" transform="rotate(60 71 116)"/></g>
          <path d="M140 26 C140 12 150 4 162 2" fill="none" stroke="#5E8C3A" stroke-width="6" stroke-linecap="round"/>
          <circle cx="138" cy="22" r="16" fill="#E8335A" stroke="#A61E3C" stroke-width="5"/>
        </svg>
        """;

    /// <summary>
    /// Drawn fully open, since Yawn only scales it down: at rest to 0.55 by 0.15, which makes the
    /// 52-unit-high opening about 8 high, and at the peak of a yawn to full size.
    /// </summary>
    public static string Mouth() => """
        <svg xmlns="http://www.w3.org/2000/svg" width="60" height="60" viewBox="0 0 60 60">
          <ellipse cx="30" cy="30" rx="22" ry="26" fill="#7A2E3C" stroke="#4A2E2A" stroke-width="5"/>
          <ellipse cx="30" cy="42" rx="12" ry="9" fill="#FF8FA8"/>
        </svg>
        """;

    /// <summary>
    /// The patches inherit mint fill and dashed stitching from their group; the second and third
    /// override only the fill. The translucent white line follows the wavy top edge as a hem, so
    /// reshape both paths together.
    /// </summary>
    public static string Blanket() => """
        <svg xmlns="http://www.w3.org/2000/svg" width="700" height="230" viewBox="0 0 700 230">
          <path d="M20 50 C120 10 240 40 350 24 C470 8 580 30 680 50 L690 200 C580 226 120 226 10 200 Z"
                fill="#7FE0C0" stroke="#2E8C6C" stroke-width="7" stroke-linejoin="round"/>
          <g fill="#A8F0D8" stroke="#2E8C6C" stroke-width="3" stroke-dasharray="8 7">
            <rect x="70" y="70" width="110" height="80" rx="14"/>
            <rect x="300" y="64" width="110" height="80" rx="14" fill="#FFC2DA"/>
            <rect x="520" y="72" width="110" height="80" rx="14" fill="#FFE8B8"/>
          </g>
          <path d="M24 60 C140 28 260 54 350 40 C470 24 580 44 676 60" fill="none" stroke="#FFFFFF" stroke-width="14" stroke-opacity="0.55" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>
    /// The same path is stroked twice, 16 wide in purple and then 8 wide in white, leaving a 4-unit
    /// outline on either side. Both copies must stay identical.
    /// </summary>
    public static string Zzz() => """
        <svg xmlns="http://www.w3.org/2000/svg" width="80" height="80" viewBox="0 0 80 80">
          <path d="M16 18 H62 L20 62 H64" fill="none" stroke="#6E56A8" stroke-width="16" stroke-linecap="round" stroke-linejoin="round"/>
          <path d="M16 18 H62 L20 62 H64" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>
        </svg>
        """;
}
