namespace Jamboreo.Engine;

/// <summary>Hears of its node gaining and losing the selection. <see cref="EventSystem.SelectedByNavigation"/> tells how.</summary>
public interface ISelectionHandler
{
    void OnSelect();

    void OnDeselect()
    {
    }
}
