@echo off
rem Starts the game from wherever this folder was unpacked.
start "" "%~dp0skyline-sniper.exe" %*
