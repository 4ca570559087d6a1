/*
 * Tags recorded draw commands; one slider records two, track then thumb.
 */
namespace Breakaway.Engine;

public enum GuiDrawKind
{
    Label,
    Button,
    Box,
    Texture,
    TextArea,
    SliderTrack,
    SliderThumb,
    Toggle,
}
