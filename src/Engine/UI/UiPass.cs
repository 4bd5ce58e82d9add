namespace Qiankun.Engine;

public static class UiPass { public static Action<ICanvasPainter> Paint; }
