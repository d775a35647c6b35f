using System.Globalization;

namespace Brigade.Game.View;

public sealed partial class MainCamera
{
    private void SetRetryCaption(string caption) { }

    private void SetGoldCaption(int gold) => _ = gold.ToString(CultureInfo.InvariantCulture);
}
