namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>How a drawn frame reaches the screen.</summary>
internal enum PresentMode
{
    /// <summary>
    /// Drawn on a canvas texture kept between frames, copied whole to the back buffer and swapped: right with
    /// any driver, at the cost of a whole window's copy and present each frame.
    /// </summary>
    Whole,

    /// <summary>
    /// Drawn in the back buffer, which is never swapped and so keeps the last frame; only the rectangles that
    /// changed are copied to the screen (GLX_MESA_copy_sub_buffer, as Mesa's software renderer offers).
    /// </summary>
    SubBuffer,

    /// <summary>
    /// Drawn in the back buffer over the frame it held when last shown, as old as the driver says it is
    /// (GLX_EXT_buffer_age): what changed since then is drawn again, and the buffer swapped whole.
    /// </summary>
    BufferAge,
}
