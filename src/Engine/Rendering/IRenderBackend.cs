namespace Plumtale.Engine;

/// <summary>
/// What the engine asks of a graphics backend. The backend owns the whole frame: <see cref="BeginFrame"/> starts
/// drawing and clears the screen, the draw calls (<see cref="IDrawCalls"/>) follow, and <see cref="EndFrame"/> puts the frame on the screen.
/// All positions are screen pixels from the lower-left corner. The headless backend draws nothing.
/// </summary>
public interface IRenderBackend : IDrawCalls
{
    /// <summary>Starts the frame: drawing begins on a screen cleared to <paramref name="clearColor"/>.</summary>
    void BeginFrame(Color clearColor);

    /// <summary>
    /// Copies a picture's pixels (present when this is called) to the backend; the handle comes back in
    /// <see cref="IDrawCalls.DrawTexture"/>'s texture. The engine may drop the pixels afterwards.
    /// </summary>
    object Upload(Texture2D texture);

    /// <summary>Frees the backend's copy of an uploaded picture.</summary>
    void Release(Texture2D texture);

    /// <summary>The frame drawn so far, as a picture (rows from the top); only between begin and end of a frame.</summary>
    Texture2D CaptureFrame();

    /// <summary>
    /// Sends the draw calls that follow to a picture of their own, off the screen, cleared to
    /// <paramref name="clearColor"/>; positions are that picture's pixels from its lower-left corner. Allowed inside
    /// and outside a frame; one picture at a time, with no clip pushed.
    /// </summary>
    void BeginPicture(int width, int height, Color clearColor);

    /// <summary>Ends the picture begun last and hands it over (rows from the top); drawing goes to the screen again.</summary>
    Texture2D EndPicture();

    /// <summary>Ends the frame: everything drawn goes to the screen.</summary>
    void EndFrame();
}
