namespace Qiankun.Game.Ui;

/// <summary>
/// The saved currency, as the results panel adds a run's takings to it. The save-data manager
/// offers it through the run's save seam (GameSeams.Save); without one nothing is saved.
/// </summary>
public interface ICoinSave
{
    int Get_Coin_Count();
    void Set_Coin_Count(int count);
}
