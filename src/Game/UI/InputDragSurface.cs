using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;

namespace Throng.Game.UI;

/// <summary>The match screen's full-screen drag area: hands its begin-drag, drag and end-drag to the steering input.</summary>
public class InputDragSurface : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => InputControl.Instance?.OnBeginDrag(e.PressPosition);

    public void OnDrag(PointerEventData e) => InputControl.Instance?.OnDrag(e.Position);

    public void OnEndDrag(PointerEventData e) => InputControl.Instance?.OnEndDrag(e.Position);
}
