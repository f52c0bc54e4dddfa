/*
 * Shortens the lookup of a component's UIRect to one call.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

static class ComponentRect
{
    public static UIRect? Rect(this Component component) => component.GetComponent<UIRect>();
}
