using Arcade.Platform;
using Arcade.Platform.Art;

namespace Stairs.Art;

// One playable character: how to paint it in its 100 x 120 design frame (feet at the bottom, facing
// right), its outline colour, and the colours and framing of its shop icon.
sealed record SkinDesign(
    string Name,
    Action<Canvas> Paint,
    Color Outline,
    Color BackdropInner,
    Color BackdropOuter,
    float FocusX = 52,
    float FocusY = 58,
    float Zoom = 1.75f);
