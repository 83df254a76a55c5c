namespace Brawlfall.Game;

/// <summary>Something the unarmed hero can reach for with the grab touch: it answers within its radius.</summary>
public interface IInteractable
{
    float interactableRadius { get; set; }

    void Interact();
}
