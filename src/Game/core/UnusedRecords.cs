namespace Qiankun.Game;

// Per-treasure value records from before the treasures shared one level table. The data format
// still carries them; nothing in the game reads them.

public struct Fire_Arrow_Data { public float Attack_CD, Attack_Value, Attack_Size; }

public struct Gold_block_Data { public float Attack_Rage, Attack_Value, Attack_CD, dizzy_Time; }

public struct huntain_ling_Data { public float Attack_CD, Attack_Value, Attack_Count; }

public struct Ice_Hammer { public float Attack_Value, Attack_CD; public int Attack_Rage; }

public struct Lightning_bian { public float Attack_Value, Attack_CD; public int Effect_Count, Effct_Rage; }

public struct Long_suo_Arrow { public float Attack_Value, Attack_CD; public int Dizzy_Time, Effct_Count; }

public struct Long_Teeth_Sword { public float Attack_Value, Attack_CD; public int Attack_Rage; public float Fly_Distance; }

public struct LianHua_Tai { public float speed, Duration; public int Max_Attack_Value; }

public struct night_fire_Data { public float Attack_Rage, Attack_Value; }

public struct qiankun_Circle_Data { public float Attack_CD, Attack_Value, Duration, Circle_Count; }

public struct QianKun_Arrow { public float Attack_Value, Attack_CD; public int Arrow_Count; }

public struct yin_yang_Sword_Data { public float Attack_Rage, Attack_Value, Attack_CD, Exter_Attack_Value; }

public struct Cat_Skin_Data { public float Take_Rage, Attack_Value, Need_Count; }

public struct Fire_foot_circle_Data { public float Fire_Duration, Attack_Value, Speed; }

/// <summary>Kills of one kind (the run keeps its kill tally in a map instead).</summary>
public struct Kill_Data { public Enemy_Type enemy_type; public int Count; }

public struct Thread_value { public int update_Part; public float detime; }
