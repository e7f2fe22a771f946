using CityCab.Platform.Core;

namespace CityCab.Platform.Ui;

/// <summary>Finds and clicks controls of the active scene by object name (hosts and tests).</summary>
public sealed class UiEvents
{
    private readonly Engine engine;

    internal UiEvents(Engine engine) => this.engine = engine;

    /// <summary>Clicks the button on the object named <paramref name="objectName"/> now.</summary>
    public bool Click(string objectName)
    {
        var o = engine.ActiveScene?.Find(objectName);
        if (o?.GetComponent<Button>() is { } b)
        {
            return b.Click();
        }

        return o?.GetComponent<Toggle>() is { } t && t.Click();
    }
}
