/*
 * Records the order in which pointer events reach an object, for tests to compare with an expected
 * list. Several recorders can be given the same `Log`, which interleaves their entries in delivery
 * order.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared log as "name:event".</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Settable so that a test can swap in its shared list before any event arrives; otherwise
    /// entries go to a private one.
    /// </summary>
    public List<string> Log { get; set; } = [];

    /// <summary>
    /// Stays separate per recorder, with one entry for each "drag" line it logs.
    /// </summary>
    public List<Vector2> DragPositions { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}:click");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:begin");

    public void OnDrag(PointerEventData eventData)
    {
        Log.Add($"{Name}:drag");
        DragPositions.Add(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:end");

    public void OnPointerEnter(PointerEventData eventData) => Log.Add($"{Name}:enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add($"{Name}:exit");
}
