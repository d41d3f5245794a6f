using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;
using StackDuel.Shell.Startup;
using StackDuel.Util.Widgets;

namespace StackDuel.Economy.Diamonds;

/// The diamond balance while the game runs, its counter on screen and the fly-in effect.
public sealed class DiaManager : SingletonComponent<DiaManager>
{
    public Template? diaTemplate;
    public float duration = 0.5f;
    public float effectDistanceMin = 0.8f;
    public float effectDistanceMax = 1.0f;
    public RectTransform? canvas;
    public Camera? mainCamera;
    public Camera? uiCamera;
    public Node? panel;
    public RectTransform? icon;
    public StyledTextWithCountUpInt? diaText;
    public UpdateDiaEvent onUpdateDia = new();
    public UpdateDiaEvent onAddDia = new();
    public UpdateDiaEvent onSubDia = new();
    public int ownDia;
    public string diaTextFormat = "{0}";

    public UpdateDiaEvent OnUpdateDia => onUpdateDia;
    public int OwnDia => ownDia;

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void ChangeDia(int dia)
    {
    }

    public void AddDia()
    {
    }

    public void AddDia(int dia) => AddDia(dia, null);

    public void AddBonusDia(int dia) => AddDia(dia, null);

    public void AddDia(int dia, Action? callback)
    {
    }

    public void SubDia(int dia)
    {
    }

    public void AddDiaEffect(Vector3 worldPosition, int dia, int effectCount, Action callback)
    {
    }

    public void AddDiaEffect(Vector2 position, int dia, int effectCount, Action callback)
    {
    }
}
