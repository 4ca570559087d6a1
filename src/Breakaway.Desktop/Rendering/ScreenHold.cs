using System.Numerics;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Keeps the last picture of a scene on the screen while the next one gets going: its first frames upload
/// meshes and textures, compile code paths and wake every behaviour, and are slow. They run and draw as
/// usual, covered by the held picture (the loading screen, as a rule), so the first frame the player sees
/// of a level is an ordinary one.
/// </summary>
internal sealed class ScreenHold : IDisposable
{
    /// <summary>Frames of a new scene run under the held picture.</summary>
    public const int CoveredFrames = 3;

    private Texture2D _picture;
    private int _framesLeft;

    /// <summary>True while a new scene's first frames are covered.</summary>
    public bool Covering => _framesLeft > 0 && _picture.Id != 0;

    /// <summary>Takes this frame's picture, just before it is shown; a scene change follows at the end of the frame.</summary>
    public void Capture()
    {
        Release();
        // Everything still batched must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        _picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The new scene has begun: its next frames are covered if a picture was taken.</summary>
    public void SceneChanged() => _framesLeft = _picture.Id != 0 ? CoveredFrames : 0;

    /// <summary>Covers this frame with the held picture; after the last covered frame the picture goes.</summary>
    public void Cover()
    {
        if (!Covering) return;
        // The screen image comes top row first, as the picture is drawn.
        Raylib.DrawTexturePro(_picture, new Rectangle(0, 0, _picture.Width, _picture.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
        if (--_framesLeft == 0) Release();
    }

    private void Release()
    {
        if (_picture.Id != 0) Raylib.UnloadTexture(_picture);
        _picture = default;
        _framesLeft = 0;
    }

    public void Dispose() => Release();
}
