// Every game folder has its own namespace; these bring them all into every game file, so a file is
// free to say which folder it lives in without a list of imports on top.
global using Qiankun.Game.Actors;
global using Qiankun.Game.Actors.Bosses;
global using Qiankun.Game.Actors.Enemies;
global using Qiankun.Game.Actors.States;
global using Qiankun.Game.Content.Art;
global using Qiankun.Game.Content.Audio;
global using Qiankun.Game.Content.Prefabs;
global using Qiankun.Game.Core;
global using Qiankun.Game.Core.Events;
global using Qiankun.Game.Core.Files;
global using Qiankun.Game.Core.Kinds;
global using Qiankun.Game.Core.Pools;
global using Qiankun.Game.Core.Singletons;
global using Qiankun.Game.Core.StateMachine;
global using Qiankun.Game.Core.Tables;
global using Qiankun.Game.Meta;
global using Qiankun.Game.Publisher;
global using Qiankun.Game.Pickups;
global using Qiankun.Game.Run;
global using Qiankun.Game.Spawn;
global using Qiankun.Game.Tools;
global using Qiankun.Game.Ui;
global using Qiankun.Game.Weapons;
