/*
 * Tells apart the blocks HtmlPageParser emits; Paragraph is its default.
 */
namespace Engine.Services;

public enum HtmlBlockKind
{
    Heading,
    Paragraph,
    ListItem,
}
