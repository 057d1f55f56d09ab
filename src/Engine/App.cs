namespace Tolvern.Engine;

public static class App
{
}
