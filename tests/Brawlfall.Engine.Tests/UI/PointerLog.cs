/*
 * Supplies test behaviours that append the pointer events they receive to a list, so that a test
 * can assert who was called and in what order. The handler interfaces a type implements decide
 * which events can reach it, which is why there is one type for whole sequences and one for clicks
 * alone.
 */
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared log as "Name.Event".</summary>
internal sealed class PointerLog : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Starts as a list of its own; events of several objects form one sequence only when a test
    /// assigns them the same list.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ".Down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ".Up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ".Click");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + ".BeginDrag");

    public void OnDrag(PointerEventData eventData) => Log.Add(Name + ".Drag");

    public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + ".EndDrag");

    public void OnPointerEnter(PointerEventData eventData) => Log.Add(Name + ".Enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add(Name + ".Exit");
}

/// <summary>Logs only clicks, for tests about who receives them.</summary>
internal sealed class ClickLog : Behaviour, IPointerClickHandler
{
    public List<string> Log { get; set; } = [];

    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name);
}
